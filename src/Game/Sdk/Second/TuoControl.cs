/*
 * Turns a JSON configuration into ad pacing: analysisTuoControlData copies its settings into the
 * shared fields, and Init then prepares the slot of each kind that is switched on. The slots come
 * from the provider given to setTuoManageAdInterface, which has to be set first, because Init only
 * logs an error without it. getIntersFlag draws the interstitial kind and keeps it in interstFalg
 * for a later showInterst, so callers ask for the flag before they show. The show methods test
 * switches, counts and elapsed time, then pass the request to the slot.
 */
using Brickrise.Engine;

namespace Brickrise.Sdk.Second;

/// <summary>
/// Server-configured ad pacing of the mini-game platforms: the configuration's switches, unit ids and numbers,
/// the availability flags, the interstitial lottery, start and interval counts, the minimum time between two
/// interstitials, their random delay, and the limits on hidden videos and banner closes. Counters live in memory
/// for one run. The clock and the random source can be given, so a test can fix them.
/// </summary>
public class TuoControl
{
    public const string TAG = "VELSDK-Mini-Tuo:";
    /// <summary>
    /// The lottery's outcomes. getInterstControl returns one of them, and both getIntersFlag and
    /// ShowInterstKind branch on the text, so a new kind has to be added in all three.
    /// </summary>
    public const string Inters = "inters", NativeInters = "nativeInters", IntersVideo = "intersVideo",
        IncentiveVideo = "incentiveVideo", SplashAdvert = "splashAdvert";

    private static TuoControl _instance;

    /// <summary>
    /// The registered reset drops the instance, so the next read of Instance builds a new one with
    /// zero counters and default settings.
    /// </summary>
    static TuoControl() => StaticState.Register(() => _instance = null);

    public static TuoControl Instance => _instance ??= new TuoControl();

    /// <summary>The wall clock of the pacing; null: the game's clock.</summary>
    public IClock clock;
    /// <summary>The random source of the lottery, the delay and the shuffle; null: the game's random source.</summary>
    public Random random;

    /// <summary>
    /// Null until setTuoManageAdInterface is called; until then Loaded answers false and show calls
    /// reach no slot.
    /// </summary>
    public TuoManageAdInterface zozManageAd;
    public AdvertParams advertParams;
    public bool isAdSwitch;
    public bool splashSwitch, nativeSplashSwitch, bannerSwitch, nativeBannerSwitch;
    public int refreshRate = 30;
    public int loadIntervalTime;
    /// <summary>
    /// Only "nativeBanner" has an effect, and only with nativeBannerSwitch on; any other text, or
    /// null, leads to the plain banner.
    /// </summary>
    public string priority;
    public int bannermaxCloseNum;
    public bool intersSwitch, intersVideoSwitch, nativeIntersSwitch, nativeBigSwitch;
    /// <summary>
    /// Number of requests refused at the start: with 3, the first three fail and the fourth, which
    /// sees InStartNum 3, passes this test.
    /// </summary>
    public int interstStartNum;
    public int interstIntervalNum;
    /// <summary>
    /// Seconds, while getTimeLong counts milliseconds; hence the factor 1000 in showInterst.
    /// </summary>
    public int interstIntervalTime;
    public bool interstEnableSwitch;
    /// <summary>
    /// Relative weights, not percentages: they need not add up to 100, and one below 1 is never
    /// drawn.
    /// </summary>
    public int intersRatio, nativeIntersRatio, intersVideoRatio, incentiveVideoRatio, splashAdvertRatio;
    public bool delayedSwitch;
    /// <summary>
    /// Bounds of the random delay in milliseconds; an ejectionEndTime of 0 means that no delay is
    /// drawn.
    /// </summary>
    public int ejectionTime, ejectionEndTime;
    public int ejectionInterval;
    public bool videoSwitch;
    public bool videoEnableSwitch;
    public int videoStartNum;
    /// <summary>
    /// Most hidden videos in one run; 0 or less sets no limit.
    /// </summary>
    public int videolimitNum;
    public int videoIntervalTime;
    public bool floatSwitch, nativeLucencySwitch;
    /// <summary>
    /// Each list stays null until a configuration brings a non-empty text for it, and a later
    /// configuration without that text leaves the earlier list in place.
    /// </summary>
    public List<string> bannerAdvertId, intersAdvertId, incentiveVideoAdvertId, nativeBannerAdvertId, nativeIntersAdvertId,
        nativeBigPictureAdvertId, floatIconAdvertId;
    public bool customSwitch;
    /// <summary>
    /// Counts the hideBnner calls that got past the limit test, whether or not a banner was on
    /// screen.
    /// </summary>
    public int bannerCloseNum;
    /// <summary>
    /// Interstitial requests before the current one, refused ones included, so it is 0 during the
    /// first.
    /// </summary>
    public int InStartNum;
    /// <summary>
    /// Seconds, as passed to setDelayTime; DrawDelay works in milliseconds.
    /// </summary>
    public float delayedtime;
    /// <summary>
    /// Time of the last granted request in Unix milliseconds; 0 means none yet, which lifts the
    /// minimum-time test.
    /// </summary>
    public long Inlasttime;
    /// <summary>
    /// Starts as the plain interstitial, so a showInterst before any getIntersFlag has a valid
    /// kind.
    /// </summary>
    public string interstFalg = Inters;
    public int VdStartNum;
    public int VdCount;
    public long Vdlasttime;

    /// <summary>
    /// The upper bound is exclusive for a given Random. An empty or reversed range yields min,
    /// where Random.Next would throw on a reversed one.
    /// </summary>
    private int Next(int min, int max) => random != null ? (max <= min ? min : random.Next(min, max)) : GameRandom.Range(min, max);

    /// <summary>
    /// Null when no provider is set or the platform lacks the kind; callers use "?." so that such a
    /// request simply does nothing.
    /// </summary>
    private TuoAdInterface Slot(int kind) => zozManageAd?.TuoAd(kind);

    /// <summary>
    /// Only stores the provider and starts no slot. If the configuration was read before this call,
    /// Init has to be called again.
    /// </summary>
    public void setTuoManageAdInterface(TuoManageAdInterface zozManage)
    {
        zozManageAd = zozManage;
        Log.Info(TAG + "setTuoManageAdInterface--------->" + (zozManage != null ? zozManage.GetType().Name : "null"));
    }

    // ---- configuration ----
    public void analysisTuoControlData(string jsonstr)
    {
        // An empty text leaves the settings from an earlier configuration untouched.
        if (string.IsNullOrEmpty(jsonstr)) return;
        try
        {
            Log.Info(TAG + "TuoControl" + jsonstr);
            advertParams = AdvertParams.Parse(jsonstr);
            // In a new instance all switches are still false here, so returning early leaves every
            // show that tests a switch without effect.
            if (!advertParams.advertSwitch)
            {
                Log.Info(TAG + "Adall--------No");
                return;
            }
            isAdSwitch = true;
            // The exception goes to the catch below, which logs it; Init is then not reached.
            var s = advertParams.adSwitch ?? throw new InvalidDataException("the configuration has ads on but no adSwitch");
            customSwitch = s.customSwitch;
            splashSwitch = s.splashSwitch;
            nativeSplashSwitch = s.nativeSplashSwitch;
            bannerSwitch = s.bannerSwitch;
            nativeBannerSwitch = s.nativeBannerSwitch;
            // The control blocks are optional. When one is missing its fields keep what they had,
            // such as the refreshRate of 30.
            if (advertParams.adBannerControl is { } banner)
            {
                refreshRate = banner.refreshRate;
                loadIntervalTime = banner.loadIntervalTime;
                priority = banner.priority;
                bannermaxCloseNum = banner.maxCloseNum;
            }
            intersSwitch = s.intersSwitch;
            intersVideoSwitch = s.intersVideoSwitch;
            nativeIntersSwitch = s.nativeIntersSwitch;
            nativeBigSwitch = s.nativeBigSwitch;
            if (advertParams.adIntersControl is { } inters)
            {
                interstStartNum = inters.startNum;
                interstIntervalNum = inters.intervalNum;
                interstIntervalTime = inters.intervalTime;
            }
            if (advertParams.adCombineControl is { } combine)
            {
                interstEnableSwitch = combine.enableSwitch;
                intersRatio = combine.intersRatio;
                nativeIntersRatio = combine.nativeIntersRatio;
                intersVideoRatio = combine.intersVideoRatio;
                incentiveVideoRatio = combine.incentiveVideoRatio;
                splashAdvertRatio = combine.splashAdvertRatio;
            }
            if (advertParams.adCombineDelayed is { } delayed)
            {
                delayedSwitch = delayed.delayedSwitch;
                ejectionTime = delayed.ejectionTime;
                ejectionEndTime = delayed.ejectionEndTime;
                ejectionInterval = delayed.ejectionInterval;
            }
            videoSwitch = s.videoSwitch;
            if (advertParams.adIncentiveVideoControl is { } video)
            {
                videoEnableSwitch = video.enableSwitch;
                videoStartNum = video.startNum;
                videolimitNum = video.limitNum;
                videoIntervalTime = video.intervalTime;
            }
            floatSwitch = s.floatSwitch;
            nativeLucencySwitch = s.nativeLucencyAdvertSwitch;
            if (advertParams.advertIdMini is { } ids)
            {
                if (!string.IsNullOrEmpty(ids.bannerAdvertId)) bannerAdvertId = Ids(ids.bannerAdvertId);
                if (!string.IsNullOrEmpty(ids.intersAdvertId)) intersAdvertId = Ids(ids.intersAdvertId);
                if (!string.IsNullOrEmpty(ids.incentiveVideoAdvertId)) incentiveVideoAdvertId = Ids(ids.incentiveVideoAdvertId);
                if (!string.IsNullOrEmpty(ids.nativeBannerAdvertId)) nativeBannerAdvertId = Ids(ids.nativeBannerAdvertId);
                if (!string.IsNullOrEmpty(ids.nativeIntersAdvertId)) nativeIntersAdvertId = Ids(ids.nativeIntersAdvertId);
                if (!string.IsNullOrEmpty(ids.nativeBigPictureAdvertId)) nativeBigPictureAdvertId = Ids(ids.nativeBigPictureAdvertId);
                if (!string.IsNullOrEmpty(ids.floatIconAdvertId)) floatIconAdvertId = Ids(ids.floatIconAdvertId);
            }
            // Has to come last: it reads the switches copied above, and a slot being initialised
            // can already find its unit ids.
            Init();
        }
        catch (Exception e)
        {
            // Errors from parsing and from a slot's Init both end here as a log line, so the
            // caller gets no sign of failure. Fields copied before the error keep their new
            // values.
            Log.Error(TAG + "Exception-analysisTuoControlData:" + e.Message);
        }
    }

    /// <summary>The unit ids of one ";"-separated text in random order; empty pieces are no ids.</summary>
    private List<string> Ids(string text)
    {
        // Pieces are trimmed before the empty ones are removed, so "a; ;b" gives just a and b.
        var ids = new List<string>(text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Shuffle(ids);
        return ids;
    }

    /// <summary>A uniform shuffle in place: every order of the ids is equally likely.</summary>
    public void Shuffle(List<string> ids)
    {
        // Walks from the end and swaps each place with one at or before it. The bound i + 1 lets
        // an id stay where it is, which an even shuffle needs: three ids give 3 * 2 = 6 equally
        // likely draws for their 6 orders. Lists of zero or one id skip the loop.
        for (int i = ids.Count - 1; i > 0; i--)
        {
            int j = Next(0, i + 1);
            (ids[i], ids[j]) = (ids[j], ids[i]);
        }
    }

    public void Init()
    {
        Log.Info(TAG + "InitAD--------->" + isAdSwitch);
        if (!isAdSwitch) return;
        // Tested here so that the missing provider is reported once; otherwise Slot would answer
        // null for each kind and nothing would be logged.
        if (zozManageAd == null)
        {
            Log.Error(TAG + "Exception-analysisTuoControlData:" + "no slot provider was set");
            return;
        }
        InitSlot(splashSwitch, TuoAdType.Splash);
        InitSlot(nativeSplashSwitch, TuoAdType.NativeSplash);
        InitSlot(bannerSwitch, TuoAdType.Banner);
        InitSlot(nativeBannerSwitch, TuoAdType.NativeBanner);
        InitSlot(intersSwitch, TuoAdType.Interst);
        InitSlot(intersVideoSwitch, TuoAdType.InterstVideo);
        InitSlot(nativeIntersSwitch, TuoAdType.NativeInterst);
        InitSlot(videoSwitch, TuoAdType.Reward);
        // Hidden videos need both switches, the same pair that showHiddenVideo tests.
        InitSlot(videoSwitch && videoEnableSwitch, TuoAdType.HiddenVideo);
        InitSlot(nativeBigSwitch, TuoAdType.NativeBig);
        InitSlot(floatSwitch, TuoAdType.FloatIcon);
        InitSlot(nativeLucencySwitch, TuoAdType.NativeLucency);
    }

    private void InitSlot(bool on, int kind)
    {
        if (on) Slot(kind)?.Init(kind);
    }

    // ---- flags ----
    private bool Loaded(int kind) => Slot(kind)?.isLoad() ?? false;

    /// <summary>Logs an answer or a switch under the operation's name and gives it back.</summary>
    private static bool Said(string name, bool answer)
    {
        Log.Info(TAG + name + "--------->" + answer);
        return answer;
    }

    /// <summary>
    /// These flags ask only whether the slot has loaded an ad. Switches and pacing are tested by
    /// the show methods, so a true flag does not promise that a show goes through.
    /// </summary>
    public bool getNativeIntersFlag() => Said("getNativeIntersFlag", Loaded(TuoAdType.NativeInterst));
    public bool getIntersVideoFlag() => Said("getIntersVideoFlag", Loaded(TuoAdType.InterstVideo));
    public bool getVideoFlag() => Said("getVideoFlag", Loaded(TuoAdType.Reward));
    public bool getHiddenVideoFlag() => Said("getHiddenVideoFlag", Loaded(TuoAdType.HiddenVideo));
    public bool getBigNativeFlag() => Said("getBigNativeFlag", Loaded(TuoAdType.NativeBig));
    public bool getFloatIconFlag() => Said("getFloatIconFlag", Loaded(TuoAdType.FloatIcon));
    public bool getNativeLucencyFlag() => Said("getNativeLucencyFlag", Loaded(TuoAdType.NativeLucency));

    /// <summary>Runs the lottery and answers whether the kind it chose has an ad; the platform then shows that kind.</summary>
    public bool getIntersFlag()
    {
        // Each call draws again and overwrites the previous kind, so asking twice can change what
        // the next showInterst shows.
        interstFalg = getInterstControl();
        bool answer = interstFalg switch
        {
            Inters => Loaded(TuoAdType.Interst),
            NativeInters => getNativeIntersFlag(),
            IntersVideo => getIntersVideoFlag(),
            IncentiveVideo => getHiddenVideoFlag(),
            SplashAdvert => true,
            _ => false,
        };
        return Said("getIntersFlag", answer);
    }

    /// <summary>The interstitial lottery: a kind drawn by the configured weights ("inters" when it is off).</summary>
    public string getInterstControl()
    {
        string answer = Inters;
        if (interstEnableSwitch)
        {
            // Summed as long because the weights are ints that could overflow together: two of
            // 2,000,000,000 make 4,000,000,000, which the next line cuts to int.MaxValue.
            long sum = Weight(intersRatio) + Weight(nativeIntersRatio) + Weight(intersVideoRatio) + Weight(incentiveVideoRatio) + Weight(splashAdvertRatio);
            int total = (int)Math.Min(sum, int.MaxValue);
            if (total > 0)
            {
                // With weights 50, 30, 20, 0, 0 the total is 100. A draw of 65 is not below 50 and
                // becomes 15, which is below 30, so NativeInters wins; 0 to 49 gives Inters and 80
                // to 99 IntersVideo.
                int r = Next(0, total);
                // The chain has to use the same weights as the sum; a draw that matched no weight
                // would keep the preset Inters and raise its share.
                if (Pick(ref r, intersRatio)) answer = Inters;
                else if (Pick(ref r, nativeIntersRatio)) answer = NativeInters;
                else if (Pick(ref r, intersVideoRatio)) answer = IntersVideo;
                else if (Pick(ref r, incentiveVideoRatio)) answer = IncentiveVideo;
                else if (Pick(ref r, splashAdvertRatio)) answer = SplashAdvert;
            }
        }
        Log.Info(TAG + "getInterstControl--------->" + interstEnableSwitch + "==" + answer);
        return answer;
    }

    /// <summary>
    /// Negative weights count as 0, so they cannot take away from the share of the others.
    /// </summary>
    private static long Weight(int ratio) => ratio >= 1 ? ratio : 0;

    /// <summary>
    /// Tests whether r falls in this weight's part of the range. On a miss it subtracts the weight,
    /// so r becomes relative to the remaining kinds; a weight below 1 leaves r alone, in step with
    /// Weight.
    /// </summary>
    private static bool Pick(ref int r, int weight)
    {
        if (weight < 1) return false;
        if (r < weight) return true;
        r -= weight;
        return false;
    }

    // ---- showing ----
    public void showSplash() { }
    public void checkBigNative() { }

    /// <summary>
    /// One interstitial request: shown only past the start count, on the interval count and after the minimum
    /// time since the last one; then, when delays are on, after a random delay. The kind shown is the one the
    /// lottery had chosen when the request was decided.
    /// </summary>
    public void showInterst()
    {
        Log.Info(TAG + "showInterst--------->" + interstFalg);
        long now = getTimeLong();
        // With a start count of 2 and an interval count of 3, InStartNum 0, 1 and 2 are refused
        // and 3 and 6 pass, which are the fourth and seventh requests. With an interval time of
        // 30, a gap of exactly 30,000 ms is still refused. The cast to long keeps the product from
        // overflowing.
        bool refused = InStartNum < interstStartNum
                       || (interstIntervalNum > 0 && InStartNum % interstIntervalNum != 0)
                       || (Inlasttime != 0 && now - Inlasttime <= (long)interstIntervalTime * 1000);
        if (!refused)
        {
            Log.Info(TAG + "showInterst--------->Success:" + interstFalg);
            // Set when the request is granted, before the delay and without knowing whether a slot
            // shows anything, so the minimum time runs from grant to grant.
            Inlasttime = now;
            // An ejectionInterval of 0 or less draws for each granted request; 2 draws only when
            // InStartNum is even.
            if (delayedSwitch && (ejectionInterval <= 0 || InStartNum % ejectionInterval == 0) && ejectionEndTime != 0)
                delayedtime = DrawDelay() / 1000f;
            // Copied to a local because the lambda runs later, and a getIntersFlag call in the
            // meantime would rewrite the field.
            string kind = interstFalg;
            HttpRequest.Instance.setDelayTime(delayedtime, 1, () => ShowInterstKind(kind));
        }
        // Refused requests have to count too: if only granted ones did, InStartNum would stay at 0
        // and never reach a positive start count.
        InStartNum++;
    }

    /// <summary>A delay in whole milliseconds from the smaller bound up to, not including, the larger; a bad configuration is read sensibly.</summary>
    private int DrawDelay()
    {
        // Negative bounds become 0 and reversed ones are swapped: -500 and 2000 give 0 to 1999 ms,
        // 3000 and 1000 give 1000 to 2999 ms.
        int lo = Math.Max(0, ejectionTime), hi = Math.Max(0, ejectionEndTime);
        if (hi < lo) (lo, hi) = (hi, lo);
        return lo == hi ? lo : Next(lo, hi);
    }

    private void ShowInterstKind(string kind)
    {
        // A kind whose switch is off never shows, as with every other show.
        switch (kind)
        {
            case Inters when intersSwitch: Slot(TuoAdType.Interst)?.show(); break;
            // No "when" here or on the next case, since the called methods test their own
            // switches.
            case NativeInters: showNativeInters(); break;
            case IntersVideo: showIntersVideo(); break;
            // Goes straight to the slot instead of through showHiddenVideo, so this video neither
            // obeys nor moves the hidden-video counts and interval.
            case IncentiveVideo when videoSwitch && videoEnableSwitch: Slot(TuoAdType.HiddenVideo)?.show(); break;
        }
    }

    public void showHiddenVideo()
    {
        Log.Info(TAG + "showHiddenVideo--------->" + videoEnableSwitch);
        long now = getTimeLong();
        // As in showInterst, 0 in Vdlasttime means no video yet and the gap must exceed the
        // interval. Here a cap on videos shown takes the place of the interval count.
        bool refused = !videoSwitch || !videoEnableSwitch || VdStartNum < videoStartNum
                       || (videolimitNum > 0 && VdCount >= videolimitNum)
                       || (Vdlasttime != 0 && now - Vdlasttime <= (long)videoIntervalTime * 1000);
        if (!refused)
        {
            Log.Info(TAG + "showHiddenVideo--------->Success:" + videoEnableSwitch);
            // Only a video that a slot can show counts against the limit and the interval.
            if (Slot(TuoAdType.HiddenVideo) is { } slot)
            {
                slot.show();
                // Counted after show returns, so an exception from the slot uses up neither the
                // limit nor the interval.
                VdCount++;
                Vdlasttime = now;
            }
        }
        // Rises on refusals as well, or a positive videoStartNum would never be reached.
        VdStartNum++;
    }

    public void showReward()
    {
        // Said logs the switch and returns it, so one expression both reports and decides;
        // rewarded videos have no pacing here.
        if (Said("showReward", videoSwitch)) Slot(TuoAdType.Reward)?.show();
    }

    public void showNativeInters()
    {
        if (Said("showNativeInters", nativeIntersSwitch)) Slot(TuoAdType.NativeInterst)?.show();
    }

    public void showIntersVideo()
    {
        if (Said("showIntersVideo", intersVideoSwitch)) Slot(TuoAdType.InterstVideo)?.show();
    }

    public void showBigNative()
    {
        if (Said("showBigNative", nativeBigSwitch)) Slot(TuoAdType.NativeBig)?.show();
    }

    public void hideBigNative()
    {
        if (Said("hideBigNative", nativeBigSwitch)) Slot(TuoAdType.NativeBig)?.hide();
    }

    public void showFloatIcon(float posx, float posy)
    {
        Log.Info(TAG + "showFloatIcon--------->" + floatSwitch + "==posx:" + posx + "==posy" + posy);
        if (floatSwitch) Slot(TuoAdType.FloatIcon)?.show(posx, posy);
    }

    public void hideFloatIcon()
    {
        Log.Info(TAG + "hideFloatIcon--------->" + floatSwitch);
        // Hides without testing the switch, so an icon already on screen can be removed after
        // floatSwitch has gone off.
        Slot(TuoAdType.FloatIcon)?.hide();
    }

    public void showNativeLucency(float posx, float posy)
    {
        Log.Info(TAG + "showNativeLucency--------->" + nativeLucencySwitch + "==posx:" + posx + "==posy" + posy);
        if (nativeLucencySwitch) Slot(TuoAdType.NativeLucency)?.show(posx, posy);
    }

    public void hideNativeLucency()
    {
        Log.Info(TAG + "hideNativeLucency--------->" + nativeLucencySwitch);
        Slot(TuoAdType.NativeLucency)?.hide();
    }

    // ---- banners ----
    /// <summary>Shows the preferred banner kind, unless the player has already closed banners as often as the configuration allows (0: no limit).</summary>
    public void showBnner(string msg)
    {
        Log.Info(TAG + "showBnner--------->" + priority);
        // Counts closes, not shows: with a limit of 3, banners are refused once three closes have
        // been counted.
        if (bannermaxCloseNum > 0 && bannerCloseNum >= bannermaxCloseNum)
        {
            Log.Info(TAG + "showBnner--------->End:" + bannerCloseNum + "==" + bannermaxCloseNum);
            return;
        }
        // A preferred native banner whose switch is off falls back to the plain one. hideBnner
        // repeats this choice, and the two have to agree or the wrong slot is hidden.
        if (priority == "nativeBanner" && nativeBannerSwitch) Slot(TuoAdType.NativeBanner)?.show(msg);
        else if (bannerSwitch) Slot(TuoAdType.Banner)?.show(msg);
    }

    /// <summary>Hides the banner and counts the close; past the limit (0: none) the banner stays.</summary>
    public void hideBnner()
    {
        Log.Info(TAG + "hideBnner--------->" + priority);
        // Strictly greater, unlike the test in showBnner: with a limit of 3, a call at count 3
        // still hides and makes it 4, and the next call returns here.
        if (bannermaxCloseNum > 0 && bannerCloseNum > bannermaxCloseNum)
        {
            Log.Info(TAG + "hideBnner--------->End:" + bannerCloseNum + "==" + bannermaxCloseNum);
            return;
        }
        bannerCloseNum++;
        if (priority == "nativeBanner" && nativeBannerSwitch) Slot(TuoAdType.NativeBanner)?.hide();
        else if (bannerSwitch) Slot(TuoAdType.Banner)?.hide();
    }

    /// <summary>Now in whole milliseconds since 1970-01-01 00:00 UTC; 0 when the clock cannot be read.</summary>
    public long getTimeLong()
    {
        try
        {
            // A given clock wins over the game's, which lets a test set the time.
            var now = (clock ?? Clock.Current).UtcNow;
            return (long)Math.Round((now - DateTime.UnixEpoch).TotalMilliseconds, MidpointRounding.ToEven);
        }
        catch (Exception e)
        {
            Log.Error(TAG + string.Format("getTimeLong Error = {0}", e.Message));
            // After an earlier show, a 0 makes the elapsed time negative, so the interval tests
            // refuse the request rather than let it through.
            return 0;
        }
    }
}
