/*
 * Feeds JSON configurations to TuoControl and checks which show requests get through to the ad
 * slots. A manual clock, a seeded Random and recording slots replace the real ones, so counts and
 * intervals can be checked exactly. The usual path is Configure, then analysisTuoControlData, then
 * show calls whose effect is read from a FakeSlot's counters. Two kinds of time are in play: Tick
 * moves only the control's clock, which the interval checks read, while host.StepSeconds runs game
 * frames, which delays and retry timers need.
 */
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.Sdk.Second;

namespace Brickrise.Tests.Sdk;

/// <summary>The ad pacing on a fixed clock and a fixed random seed, with slots of the tests' own.</summary>
public sealed class PacingTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the host exists before the first
    /// SceneObject and before TuoControl.Instance is read. xUnit builds a new instance for each
    /// test case and disposes it afterwards.
    /// </summary>
    private readonly TestHost host = new();
    private readonly ManualClock clock = new(new DateTime(2026, 5, 1, 8, 0, 0, DateTimeKind.Utc));
    private readonly Slots slots = new();
    private readonly TuoControl control;

    public PacingTests()
    {
        new SceneObject("GameSetting").AddComponent<GameSetting>().appChannelType = GameSetting.ChannelType.TiKTok;
        control = TuoControl.Instance;
        // Clock, random source and slot provider are put in place before a test applies a
        // configuration, because applying one already loads ads through the provider.
        control.clock = clock;
        control.random = new Random(11);
        control.setTuoManageAdInterface(slots);
    }

    public void Dispose() => host.Dispose();

    /// <summary>A slot that records its loads and shows; its loads succeed when told to.</summary>
    public sealed class FakeSlot : TuoAdInterface
    {
        public readonly List<string> Loads = new();
        public int Shows, Hides;
        /// <summary>
        /// Null leaves a load unanswered, so only the request is recorded. True or false reports
        /// the result through OnLoad at once, inside the load call, so a test sees it without
        /// stepping frames.
        /// </summary>
        public bool? Answer;

        public override void load(string adid)
        {
            Loads.Add(adid);
            if (Answer is bool ok) OnLoad(ok, ok ? "" : "no fill");
        }

        /// <summary>
        /// The three overloads share one counter, so a test need not know which of them the control
        /// picks.
        /// </summary>
        public override void show() => Shows++;
        public override void show(string msg) => Shows++;
        public override void show(float posx, float posy) => Shows++;
        public override void hide() => Hides++;
    }

    public sealed class Slots : TuoManageAdInterface
    {
        public readonly Dictionary<int, FakeSlot> ByKind = new();
        /// <summary>
        /// Reading through the indexer creates the slot, while TuoAd hands the control null for a
        /// kind no test has touched. A test therefore decides which slots exist by which kinds it
        /// indexes.
        /// </summary>
        public FakeSlot this[int kind] => ByKind.TryGetValue(kind, out var s) ? s : ByKind[kind] = new FakeSlot();
        public TuoAdInterface TuoAd(int type) => ByKind.GetValueOrDefault(type);
    }

    /// <summary>
    /// Takes the inside of the adSwitch object without its braces, and adds the comma only when
    /// there are further groups. With "a":true and "b":{} it gives
    /// {"advertSwitch":true,"adSwitch":{"a":true},"b":{}}.
    /// </summary>
    private static string Configure(string adSwitch, string extra = "") =>
        "{\"advertSwitch\":true,\"adSwitch\":{" + adSwitch + "}" + (extra == "" ? "" : "," + extra) + "}";

    private void Tick(long ms) => clock.Advance(TimeSpan.FromMilliseconds(ms));

    /// <summary>
    /// Each sign stands for one request, + if it was shown. With request numbers n from 1, the rows
    /// fit the rule that n must exceed startNum and n - 1 must be a multiple of intervalNum, with 0
    /// meaning no spacing. For 1 and 2, request 2 is past the start but 1 is not a multiple of 2,
    /// so requests 3 and 5 are shown.
    /// </summary>
    [Theory]
    [InlineData(2, 0, "--++++")]
    [InlineData(0, 3, "+--+--+")]
    [InlineData(1, 2, "--+-+-")]
    public void Start_and_interval_counts_let_requests_through_on_their_numbers(int startNum, int intervalNum, string expected)
    {
        var inters = slots[TuoAdType.Interst];
        control.analysisTuoControlData(Configure("\"intersSwitch\":true", $"\"adIntersControl\":{{\"startNum\":{startNum},\"intervalNum\":{intervalNum},\"intervalTime\":0}}"));
        var seen = "";
        foreach (var _ in expected)
        {
            int before = inters.Shows;
            control.showInterst();
            seen += inters.Shows > before ? "+" : "-";
            // The time since the last show must exceed intervalTime even when that is 0, so the
            // clock has to move between requests.
            Tick(1);
        }
        Assert.Equal(expected, seen);
        // Refused requests are counted too; otherwise the start number could never be passed.
        Assert.Equal(expected.Length, control.InStartNum);
    }

    [Fact]
    public void The_minimum_time_between_two_interstitials_is_strictly_exceeded()
    {
        var inters = slots[TuoAdType.Interst];
        control.analysisTuoControlData(Configure("\"intersSwitch\":true", "\"adIntersControl\":{\"intervalTime\":30}"));
        control.showInterst();
        // The setting is in seconds and the clock moves in milliseconds, so this is exactly the
        // limit and still refused. The refused request does not restart the interval, or one more
        // millisecond would not be enough below.
        Tick(30_000);
        control.showInterst();
        Assert.Equal(1, inters.Shows);
        Tick(1);
        control.showInterst();
        Assert.Equal(2, inters.Shows);
    }

    /// <summary>
    /// Bounds are configured in milliseconds and the delay is read in seconds. The upper bound is
    /// exclusive, so 1000 to 3000 ends at 2.999. Reversed bounds are put in order, equal ones give
    /// that value, and a negative one is raised to 0.
    /// </summary>
    [Theory]
    [InlineData(1000, 3000, 1.0, 2.999)]
    [InlineData(3000, 1000, 1.0, 2.999)]
    [InlineData(1500, 1500, 1.5, 1.5)]
    [InlineData(-500, 200, 0.0, 0.199)]
    public void The_random_delay_lies_between_its_bounds_and_a_bad_configuration_does_not_throw(int from, int to, double lo, double hi)
    {
        control.analysisTuoControlData(Configure("\"intersSwitch\":true",
            $"\"adCombineDelayed\":{{\"delayedSwitch\":true,\"ejectionTime\":{from},\"ejectionEndTime\":{to},\"ejectionInterval\":0}}"));
        for (int i = 0; i < 200; i++)
        {
            control.showInterst();
            Assert.InRange(control.delayedtime, (float)lo - 1e-6f, (float)hi + 1e-6f);
            Tick(1);
        }
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_delayed_interstitial_shows_after_its_delay_in_game_time_and_as_the_kind_decided()
    {
        var inters = slots[TuoAdType.Interst];
        var native = slots[TuoAdType.NativeInterst];
        inters.Answer = native.Answer = true;
        control.analysisTuoControlData(Configure("\"intersSwitch\":true,\"nativeIntersSwitch\":true",
            "\"adCombineControl\":{\"enableSwitch\":true,\"intersRatio\":1}," +
            "\"adCombineDelayed\":{\"delayedSwitch\":true,\"ejectionTime\":2000,\"ejectionEndTime\":2000}," +
            "\"advertIdMini\":{\"intersAdvertId\":\"i1\",\"nativeIntersAdvertId\":\"n1\"}"));
        // This call runs the lottery and stores the winner in interstFalg. Only intersRatio has a
        // weight, so the result is certain.
        Assert.True(control.getIntersFlag());
        Assert.Equal("inters", control.interstFalg);
        control.showInterst();

        // The lottery runs again before the delay is over and picks another kind.
        control.intersRatio = 0;
        control.nativeIntersRatio = 1;
        control.getIntersFlag();
        Assert.Equal("nativeInters", control.interstFalg);
        // With the time scale at 0, five seconds of frames add no game time and the two-second
        // delay makes no progress. After play resumes, 2.1 seconds are enough, and the slot shown
        // is the one chosen at the request, not the one the later lottery picked.
        Time.TimeScale = 0f;
        host.StepSeconds(5f);
        Assert.Equal(0, inters.Shows);
        Time.TimeScale = 1f;
        host.StepSeconds(2.1f);
        Assert.Equal((1, 0), (inters.Shows, native.Shows));
    }

    [Fact]
    public void The_lottery_follows_its_weights_and_falls_back_to_the_plain_interstitial()
    {
        control.analysisTuoControlData(Configure("", "\"adCombineControl\":{\"enableSwitch\":true,\"intersRatio\":1,\"nativeIntersRatio\":3}"));
        int inters = Enumerable.Range(0, 8000).Count(_ => control.getInterstControl() == "inters");
        // Weights 1 and 3 give the plain interstitial a quarter of the draws, about 2,000 of
        // 8,000. The margin of 200 is roughly five standard deviations.
        Assert.InRange(inters, 1800, 2200);

        control.intersRatio = control.nativeIntersRatio = 0;
        Assert.Equal("inters", control.getInterstControl());
        control.splashAdvertRatio = 2;
        Assert.Equal("splashAdvert", control.getInterstControl());
        // The flag is on although the configuration turned on no ad switch.
        Assert.True(control.getIntersFlag());
        // With the lottery switched off the weights are ignored, even though splashAdvert is the
        // only kind that has one.
        control.interstEnableSwitch = false;
        Assert.Equal("inters", control.getInterstControl());
    }

    [Fact]
    public void Unit_ids_come_in_a_uniformly_shuffled_order()
    {
        var counts = new Dictionary<string, int>();
        for (int i = 0; i < 12_000; i++)
        {
            // Shuffle reorders the list in place, so every round needs a fresh one in the same
            // starting order.
            var ids = new List<string> { "a", "b", "c" };
            control.Shuffle(ids);
            var key = string.Concat(ids);
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        Assert.Equal(6, counts.Count);
        // Each of the six orders is expected 2,000 times; the swap with any position gives 1,778 or 2,222.
        Assert.All(counts.Values, n => Assert.InRange(n, 1850, 2150));
    }

    [Fact]
    public void Hidden_videos_keep_their_start_count_limit_and_interval_and_count_only_what_a_slot_shows()
    {
        control.analysisTuoControlData(Configure("\"videoSwitch\":true",
            "\"adIncentiveVideoControl\":{\"enableSwitch\":true,\"startNum\":1,\"limitNum\":2,\"intervalTime\":10}"));
        // With no slot for this kind, the first request is used up by startNum and the second
        // passes it but finds nothing to show. Neither may use up the limit.
        slots.ByKind.Remove(TuoAdType.HiddenVideo);
        control.showHiddenVideo();
        Tick(1);
        control.showHiddenVideo();
        Assert.Equal(0, control.VdCount);

        var hidden = slots[TuoAdType.HiddenVideo];
        var shown = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            // Just over the ten-second interval, so from the third show request on only limitNum
            // can be the reason for a refusal.
            Tick(10_001);
            control.showHiddenVideo();
            shown.Add(hidden.Shows);
        }
        Assert.Equal(new[] { 1, 2, 2, 2, 2 }, shown);
        // The two shows stand against seven requests: two made without a slot and five with one.
        Assert.Equal((2, 7), (control.VdCount, control.VdStartNum));
    }

    [Fact]
    public void A_slot_rotates_its_ids_retries_every_five_seconds_rests_after_ten_failures_and_wakes_on_close()
    {
        var reward = slots[TuoAdType.Reward];
        var hidden = slots[TuoAdType.HiddenVideo];
        // Each load fails at once, so from here on the retry timer alone brings further loads
        // until the slot rests.
        reward.Answer = false;
        control.analysisTuoControlData(Configure("\"videoSwitch\":true",
            "\"adIncentiveVideoControl\":{\"enableSwitch\":true},\"advertIdMini\":{\"incentiveVideoAdvertId\":\"v1;v2;v3\"}"));
        Assert.Equal(3, control.incentiveVideoAdvertId.Count);
        // The configured ids are shuffled when they are read, so the loads are compared with the
        // control's list and not with v1, v2, v3.
        Assert.Equal(control.incentiveVideoAdvertId[0], reward.Loads[0]);
        // The hidden video starts one id later than the rewarded video.
        Assert.Equal(control.incentiveVideoAdvertId[1], hidden.Loads[0]);

        // About sixty seconds would leave room for twelve retries, but loading stops at ten: the
        // first load and nine retries.
        host.StepSeconds(5.05f * 12);
        Assert.Equal(10, reward.Loads.Count);
        Assert.Equal(control.incentiveVideoAdvertId[1], reward.Loads[1]);
        reward.Answer = true;
        // Closing wakes the resting slot and loads at once. This load succeeds, so the twenty
        // seconds that follow bring no further one.
        reward.OnClose();
        Assert.Equal(11, reward.Loads.Count);
        Assert.True(reward.isLoad());
        host.StepSeconds(20f);
        Assert.Equal(11, reward.Loads.Count);
    }

    [Fact]
    public void A_second_configuration_keeps_one_retry_timer_per_slot()
    {
        var banner = slots[TuoAdType.Banner];
        string config = Configure("\"bannerSwitch\":true", "\"advertIdMini\":{\"bannerAdvertId\":\"b1\"}");
        control.analysisTuoControlData(config);
        control.analysisTuoControlData(config);
        Assert.Equal(2, banner.Loads.Count);
        // Each configuration loads once, and ten seconds hold two retries, which makes four. A
        // second timer left running would make it six.
        host.StepSeconds(10.1f);
        Assert.Equal(4, banner.Loads.Count);
    }

    [Theory]
    [InlineData(2, "++--")]
    [InlineData(0, "++++")]
    public void The_banner_close_limit_refuses_only_once_reached(int maxClose, string expected)
    {
        var banner = slots[TuoAdType.Banner];
        control.analysisTuoControlData(Configure("\"bannerSwitch\":true", $"\"adBannerControl\":{{\"maxCloseNum\":{maxClose}}}"));
        var seen = "";
        foreach (var _ in expected)
        {
            int before = banner.Shows;
            control.showBnner("0");
            seen += banner.Shows > before ? "+" : "-";
            // The close is reported after refused requests as well, so the count reaches 4 in both
            // rows. With a limit of 2, the third request already finds two closes and is refused;
            // a limit of 0 never refuses.
            banner.AdCallback("b", AdParams.AD_CLOSE, AdParams.AD_TYPE_BANNER);
        }
        Assert.Equal(expected, seen);
        Assert.Equal(4, control.bannerCloseNum);
        control.hideBnner();
        // hideBnner adds a close in the row without a limit and leaves the count alone where the
        // limit has been reached.
        Assert.Equal(maxClose == 0 ? 5 : 4, control.bannerCloseNum);
    }

    [Fact]
    public void Configurations_apply_what_they_carry_and_odd_ones_change_little()
    {
        control.analysisTuoControlData("{\"advertSwitch\":false}");
        Assert.False(control.isAdSwitch);
        Assert.True(host.Log.Contains("VELSDK-Mini-Tuo:Adall--------No"));

        // Switches accept only real booleans, so "yes" and 1 leave them off, while a number such
        // as refreshRate may come as text. The trailing semicolon must not produce an empty id.
        control.analysisTuoControlData(Configure("\"bannerSwitch\":true,\"floatSwitch\":\"yes\",\"videoSwitch\":1",
            "\"adBannerControl\":{\"maxCloseNum\":3,\"priority\":\"nativeBanner\",\"refreshRate\":\"45\"},\"unknown\":[1,2],\"advertIdMini\":{\"bannerAdvertId\":\"a;b;c;\"}"));
        Assert.Equal((true, false, false, 3, "nativeBanner", 45), (control.bannerSwitch, control.floatSwitch, control.videoSwitch,
            control.bannermaxCloseNum, control.priority, control.refreshRate));
        Assert.Equal(new[] { "a", "b", "c" }, control.bannerAdvertId.OrderBy(x => x));

        // A configuration without adBannerControl keeps the limit of 3 set by the earlier one.
        control.analysisTuoControlData(Configure("\"bannerSwitch\":false"));
        Assert.Equal((false, 3), (control.bannerSwitch, control.bannermaxCloseNum));

        control.analysisTuoControlData("{\"advertSwitch\":true}");
        Assert.Single(host.Errors, e => e.StartsWith("VELSDK-Mini-Tuo:Exception-analysisTuoControlData:"));
        control.analysisTuoControlData("");
        control.analysisTuoControlData("[1]");
        // The empty text and the array together add just one error to the one logged for the
        // missing adSwitch.
        Assert.Equal(2, host.Errors.Count());
    }

    [Fact]
    public void The_configuration_record_reads_every_group_and_leaves_what_it_cannot_read_at_zero()
    {
        // The number 7 is accepted where text is expected, but 99999999999 does not fit an int and
        // becomes 0. A group that is null or an array is left null. One warning lists the members
        // that could not be read, with their paths.
        var p = AdvertParams.Parse("{\"ip\":\"1.2.3.4\",\"advertSwitch\":true," +
            "\"adSwitch\":{\"id\":\"s1\",\"channelId\":9,\"configType\":2,\"configTypeValue\":\"v\",\"nativeLucencyAdvertSwitch\":true}," +
            "\"adDynamicNativeInters\":{\"nativePasterBigPicStyle\":\"big\",\"nativeSplashIntervalNumber\":4}," +
            "\"adReturnKeyControl\":{\"returnProbability\":30,\"popupType\":\"p\"},\"adVirtualKeyControl\":{\"virtualProbability\":true}," +
            "\"adInoutControlEntity\":{\"popupType\":7,\"intervalNum\":99999999999}," +
            "\"adIntersControl\":null,\"adCombineControl\":[1],\"advertIdMini\":{\"enableSwitch\":true,\"floatIconAdvertId\":\"f1\"}}");
        Assert.Equal(("1.2.3.4", true), (p.ip, p.advertSwitch));
        Assert.Equal(("s1", 9, 2, "v", true), (p.adSwitch.id, p.adSwitch.channelId, p.adSwitch.configType, p.adSwitch.configTypeValue, p.adSwitch.nativeLucencyAdvertSwitch));
        Assert.Equal(("big", 4), (p.adDynamicNativeInters.nativePasterBigPicStyle, p.adDynamicNativeInters.nativeSplashIntervalNumber));
        Assert.Equal((30, "p", true), (p.adReturnKeyControl.returnProbability, p.adReturnKeyControl.popupType, p.adVirtualKeyControl.virtualProbability));
        Assert.Equal(("7", 0), (p.adInoutControlEntity.popupType, p.adInoutControlEntity.intervalNum));
        Assert.Null(p.adIntersControl);
        Assert.Null(p.adCombineControl);
        Assert.Equal((true, "f1"), (p.advertIdMini.enableSwitch, p.advertIdMini.floatIconAdvertId));
        Assert.Contains(host.Log.Texts(LogLevel.Warning), w => w.Contains("adInoutControlEntity.intervalNum") && w.Contains("adCombineControl"));
    }

    [Fact]
    public void Without_a_slot_provider_the_slots_are_not_made_and_the_flags_stay_off()
    {
        control.zozManageAd = null;
        control.analysisTuoControlData(Configure("\"videoSwitch\":true,\"intersSwitch\":true"));
        // The main switch is applied before the missing provider stops the work, so it stays on
        // while the flags behind it are off.
        Assert.True(control.isAdSwitch);
        Assert.Single(host.Errors, e => e.StartsWith("VELSDK-Mini-Tuo:Exception-analysisTuoControlData:"));
        Assert.False(control.getVideoFlag() || control.getIntersFlag());
        // There is nothing to assert for these two: the test fails if either throws without slots.
        control.showReward();
        control.showInterst();
    }

    [Fact]
    public void Without_a_configuration_every_flag_is_off_and_every_show_does_nothing()
    {
        var all = Enumerable.Range(0, 12).Select(k => slots[k]).ToList();
        // Loads would succeed, so a missing ad cannot be what keeps the slots from showing.
        foreach (var s in all) s.Answer = true;
        Assert.False(control.getIntersFlag() || control.getVideoFlag() || control.getHiddenVideoFlag() || control.getBigNativeFlag()
                     || control.getFloatIconFlag() || control.getNativeLucencyFlag());
        control.showInterst();
        control.showReward();
        control.showHiddenVideo();
        control.showBnner("0");
        control.showBigNative();
        control.showFloatIcon(0.5f, 0.5f);
        Assert.All(all, s => Assert.Equal(0, s.Shows));
    }

    [Fact]
    public void Slot_events_reach_the_facade_by_their_ad_kind_and_a_reward_reaches_its_answer()
    {
        var p = VelSDKManager._velSDKInterface;
        var seen = new List<string>();
        p.OnVideoResult = ad => seen.Add($"video {ad.adStatus} {ad.platform} {ad.adSource}");
        p.OnIntersResult = ad => seen.Add($"inters {ad.adStatus}");
        p.OnRewardVideo = code => seen.Add("reward " + code);
        var slot = slots[TuoAdType.Reward];
        slot.AdCallback("unit", AdParams.AD_SHOW_SUCCESS, AdParams.AD_TYPE_VIDEO);
        slot.RewardCallBack("1");
        // The last argument is read as an ad kind. Given the slot number TuoAdType.Reward, the
        // event goes to the interstitial field, not to the video one.
        slot.AdCallback("unit", AdParams.AD_CLOSE, TuoAdType.Reward);
        Assert.Equal(new[] { "video 504 weixin 4", "reward 1", "inters 507" }, seen);
    }

    [Fact]
    public void The_time_is_in_whole_unix_milliseconds_of_the_given_clock()
    {
        Assert.Equal(new DateTimeOffset(clock.UtcNow).ToUnixTimeMilliseconds(), control.getTimeLong());
        // 5,000 ticks are half a millisecond, so the expected value stays the same: fractions are
        // cut off, not rounded up.
        clock.UtcNow = clock.UtcNow.AddTicks(5_000);
        Assert.Equal(new DateTimeOffset(clock.UtcNow).ToUnixTimeMilliseconds(), control.getTimeLong());
    }
}
