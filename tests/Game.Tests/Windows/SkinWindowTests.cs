/*
 * Drives the skin window through taps, drags and rewarded videos, with an SdkRig playing the ad
 * side and HudPlay putting the game on its main screen first. Checks compare three places that
 * must agree: the row's marks, the model shown in the preview, and the skin held by SkinMgr and
 * LocalSave. Skin 100 is the one worn at the start, and the other skins start locked. Unlocks and
 * prices are therefore set before the window opens, or followed by a RefreshList. The nested class
 * repeats the video path with ad modes that give no reward.
 */
using System.Numerics;
using Brickrise.Desktop;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Tests.GameState;
using Brickrise.Tests.Sdk;
using Brickrise.Windows;
using Brickrise.Sdk;

namespace Brickrise.Tests.Windows;

/// <summary>The skin window: the rows, wearing and looking at skins, turning the preview, and the ad unlock.</summary>
public class SkinWindowTests : IDisposable
{
    private readonly SdkRig rig;
    private TestHost Host => rig.Host;
    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The test runner needs a public constructor without arguments; the work is done in the
    /// private one, which takes the ad mode.
    /// </summary>
    public SkinWindowTests() : this(AdsMode.Auto) { }

    private SkinWindowTests(AdsMode mode)
    {
        // The rig must exist before HudPlay, because Host is read from it.
        rig = new SdkRig(mode);
        HudPlay.Open(Host);
    }

    private static SkinWindow Win => SkinWindow.Instance;
    /// <summary>
    /// Single makes a missing or doubled row fail at once, and the null check passes over rows that
    /// hold no skin.
    /// </summary>
    private static SkinItemView Row(int itemId) => Win.itemProxyList.Single(r => r.skinItemInfo?.ItemId == itemId);
    /// <summary>
    /// Reads only the object's own flag, so an image counts as shown even if a parent is hidden; a
    /// null component counts as hidden.
    /// </summary>
    private static bool Shown(Component c) => c != null && c.SceneObject.ActiveSelf;

    private void Open()
    {
        // Used by tests that need their saves or table rows in place first, which is why the
        // constructor does not open the window itself.
        WindowMgr.Instance.OpenWindow<SkinWindow>();
        Host.StepSeconds(0.2f);
    }

    /// <summary>The models of the preview that are shown, by child index.</summary>
    private static int[] ShownModels() =>
        Enumerable.Range(0, Win.skin.ChildCount).Where(i => Win.skin.GetChild(i).SceneObject.ActiveSelf).ToArray();

    /// <summary>
    /// The first skin in the list has index 0 and so child 1. An unknown id gives -1 + 1 = 0, the
    /// child that is not a skin.
    /// </summary>
    private static int ChildOf(int itemId) => SkinMgr.Instance.itemInfoList.FindIndex(i => i.ItemId == itemId) + 1;

    [Fact]
    public void Opening_lists_every_skin_marks_the_worn_one_and_shows_its_model_with_the_world_camera_off()
    {
        // The recorder is made before the window opens, so that the message sent during opening is
        // counted.
        var bus = new BusRecorder(SendType.CloseMainCamera, SendType.OpenMainCamera);
        Open();

        var skins = SkinMgr.Instance.itemInfoList;
        Assert.Equal(skins.Count, Win.itemProxyList.Count(r => r.itemGo.ActiveSelf));
        var worn = Row(100);
        Assert.True(Shown(worn.imgOK) && Shown(worn.imgSelect));
        Assert.False(Shown(worn.btnAD));
        Assert.All(Win.itemProxyList.Where(r => r != worn), r => Assert.True(Shown(r.btnAD) && !Shown(r.imgOK) && !Shown(r.imgSelect)));
        Assert.Equal("skin_1", worn.imgIcon.Sprite.Name);
        // Child 0 of the preview is not a skin; child i is the i-th skin's model.
        Assert.Equal(new[] { ChildOf(100) }, ShownModels());
        // curAnim has to follow the model that is shown, or the preview would animate a hidden
        // one.
        Assert.Same(Win.skin.GetChild(ChildOf(100)).GetComponent<Animator>(), Win.curAnim);
        Assert.Equal(1, bus.Count(SendType.CloseMainCamera));

        Host.Tap(Win.btnClose);
        // Closing takes some time, so the window's state is read only after half a second.
        Host.StepSeconds(0.5f);
        Assert.False(Win.hasOpen);
        Assert.Equal(1, bus.Count(SendType.OpenMainCamera));
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void A_locked_skin_is_only_looked_at_and_the_worn_one_shown_again_keeps_its_turn()
    {
        Open();
        // Nothing unlocks 102 here, so the tap moves the selection mark and the model to it while
        // SkinId stays at 100.
        Host.Tap(Row(102).btnClick);
        Assert.Equal(100, SkinMgr.Instance.SkinId);
        Assert.Equal(new[] { ChildOf(102) }, ShownModels());
        Assert.Equal(Vector3.Zero, Win.skin.LocalEulerAngles);
        Assert.Equal(new[] { Row(102) }, Win.itemProxyList.Where(r => Shown(r.imgSelect)));

        Host.Tap(Row(100).btnClick);
        Assert.Equal(new[] { ChildOf(100) }, ShownModels());
        // An odd angle is set by hand as a marker: a click that showed the model afresh would put
        // it back to zero, as the tap on 102 did above.
        Win.skin.LocalEulerAngles = new Vector3(0, 40, 0);
        // Its model is already shown: the click changes nothing, not even the turn.
        Host.Tap(Row(100).btnClick);
        Assert.Equal(40f, Win.skin.LocalEulerAngles.Y, 3);
        Assert.Equal(100, SkinMgr.Instance.SkinId);
    }

    [Fact]
    public void An_unlocked_skin_is_worn_saved_and_marked()
    {
        // Unlocked before opening, so the row is drawn without its ad button from the start.
        LocalSave.SetBool(SaveKeys.UnLockSkinId(103), true);
        var bus = new BusRecorder(SendType.UseItemChange);
        Open();
        Assert.False(Shown(Row(103).btnAD));

        Host.Tap(Row(103).btnClick);

        Assert.Equal(103, SkinMgr.Instance.SkinId);
        Assert.Equal(103, LocalSave.GetInt(SaveKeys.SkinItemID, 0));
        // Single also proves that wearing the skin sent the message once, with the item id as its
        // only argument.
        Assert.Equal(new object[] { 103 }, bus.Of(SendType.UseItemChange).Single());
        Assert.True(Shown(Row(103).imgOK));
        Assert.False(Shown(Row(100).imgOK));
        Assert.Equal(new[] { ChildOf(103) }, ShownModels());
    }

    [Theory]
    [InlineData(-100f, 30f)]
    [InlineData(100f, -30f)]
    [InlineData(10f, -3f)]
    public void Dragging_over_the_preview_turns_it_a_third_of_a_degree_a_pixel(float dx, float turned)
    {
        Open();
        // Starting at 10 shows that the drag adds to the present turn. A drag of -100 pixels gives
        // 10 + 30 = 40, and one of 100 gives 10 - 30 = -20, which is compared as 340.
        Win.skin.LocalEulerAngles = new Vector3(0, 10, 0);
        var r = ScreenRects.Of(Win.etCtrl);
        var from = r.Center;
        Host.Press(from);
        // Two moves check that the turn builds up by the distance since the last move: for -100
        // pixels, 15 degrees and then 15 more. Measuring both moves from the press would give 45.
        Host.MoveTo(from + new Vector2(dx / 2f, 0));
        Host.MoveTo(from + new Vector2(dx, 0));
        // Read before the release, so the final check can tell a turn made by the drag from one
        // made by letting go.
        float during = Win.skin.LocalEulerAngles.Y;
        Host.Release();
        Assert.False(Win.isDrag);
        // Let go, a late drag no longer turns it.
        Win.OnDrag(new PointerEventData { Position = from + new Vector2(dx + 50, 0) });

        Assert.Equal(Norm(10f + turned), Norm(during), 2);
        Assert.Equal(Norm(10f + turned), Norm(Win.skin.LocalEulerAngles.Y), 2);
    }

    /// <summary>
    /// Brings an angle into 0 to 360, since the remainder of a negative number is negative: -20
    /// becomes -20 + 360 = 340, while 400 becomes 40 + 360 and then 40.
    /// </summary>
    private static float Norm(float a) => (a % 360f + 360f) % 360f;

    [Fact]
    public void A_watched_video_unlocks_and_wears_the_skin()
    {
        Open();
        var row = Row(101);
        Host.Tap(row.btnAD);
        // Waits for the reward itself, as the skin is worn only once the video has finished; the
        // limit keeps a lost reward from hanging the test.
        Host.StepUntil(() => SkinMgr.Instance.SkinId == 101, 600);
        rig.Settle();

        Assert.True(LocalSave.GetBool(SaveKeys.UnLockSkinId(101)));
        Assert.Equal(101, LocalSave.GetInt(SaveKeys.SkinItemID, 0));
        // The row was fetched before the video, so this also shows that the same row object
        // carries the new state.
        Assert.Equal(ShopItemState.InUse, row.skinItemInfo.itemState);
        Assert.False(Shown(row.btnAD));
        Assert.True(Shown(row.imgOK));
        Assert.Equal(new[] { ChildOf(101) }, ShownModels());
    }

    /// <summary>Every button of every skin row on the screen.</summary>
    private static IEnumerable<(string name, Rect rect)> RowButtons() =>
        Win.itemProxyList.Where(r => r.itemGo.ActiveSelf)
            .SelectMany(r => new[] { ("row " + r.index, ScreenRects.Of(r.btnClick)), ("video " + r.index, ScreenRects.Of(r.btnAD)) });

    [Fact]
    public void No_row_lies_under_the_banner_whether_it_was_up_at_the_opening_or_came_while_open()
    {
        var w = 540;
        var h = 960;
        // Opens the game again at a fixed size, so that the banner's rectangle can be worked out
        // from the same width and height.
        HudPlay.Open(Host, w, h);
        // The vertical axis runs upwards from the foot of the screen, so the banner covers 0 up to
        // its own height.
        var banner = new Rect(0, 0, w, AdPlaceholder.BannerHeight(h));
        void AssertClear(string when) =>
            Assert.All(RowButtons(), b => Assert.False(ScreenRects.Overlap(b.rect, banner), $"{when}: {b.name} {b.rect} is under the banner {banner}"));

        // Set before opening: the first case has no message to react to, and the window must take
        // the banner from this flag.
        KelpAdMgr.Instance.showBanner = true;
        Open();
        AssertClear("opened with the banner up");
        var close = ScreenRects.Of(Win.btnClose);
        Host.Tap(Win.btnClose);
        Host.StepSeconds(0.5f);

        KelpAdMgr.Instance.showBanner = false;
        Open();
        // The lowest edge of the buttons without a banner. It must reach into the banner's area,
        // or the checks for a clear banner would pass without the rows having moved.
        float restBottom = RowButtons().Min(b => b.rect.YMin);
        Assert.True(restBottom < banner.YMax, "without the banner the rows use the foot of the screen");
        KelpAdMgr.Instance.showBanner = true;
        // The window is already open, so it is this message that tells it to lay the rows out
        // again.
        Send.SendMsg(SendType.OnBannerShow, true);
        AssertClear("banner came while open");
        // The title row keeps its place at the top.
        Assert.Equal(close, ScreenRects.Of(Win.btnClose));

        // The flag is not set back here, so the rows return to their resting place on the value
        // the message carries.
        Send.SendMsg(SendType.OnBannerShow, false);
        Assert.Equal(restBottom, RowButtons().Min(b => b.rect.YMin), 1);
    }

    /// <summary>
    /// Kept apart because the outer constructor fixes the ad mode to Auto, while here it comes from
    /// the test data. Nesting still gives access to the outer class's private Row and Shown.
    /// </summary>
    public class WithoutAVideo : IDisposable
    {
        /// <summary>
        /// Made inside the test, once the mode is known, so Dispose allows for it still being null.
        /// </summary>
        private SdkRig rig;
        public void Dispose() => rig?.Dispose();

        [Theory]
        [InlineData(AdsMode.Fail)]
        [InlineData(AdsMode.Skip)]
        [InlineData(AdsMode.None)]
        public void A_failed_skipped_or_missing_video_leaves_the_skin_locked(AdsMode mode)
        {
            rig = new SdkRig(mode);
            HudPlay.Open(rig.Host);
            WindowMgr.Instance.OpenWindow<SkinWindow>();
            rig.Host.StepSeconds(0.2f);
            var row = Row(101);
            rig.Host.Tap(row.btnAD);
            // There is no success to wait for, so a fixed time gives a wrongly granted reward the
            // chance to arrive.
            rig.Host.StepSeconds(4f);
            rig.Settle();

            Assert.Equal(ShopItemState.Lock, row.skinItemInfo.itemState);
            Assert.Equal(100, SkinMgr.Instance.SkinId);
            Assert.False(LocalSave.GetBool(SaveKeys.UnLockSkinId(101)));
            Assert.True(Shown(row.btnAD));
            // Only the mode without an ad explains itself with a toast; for the other two the text
            // is not checked.
            if (mode == AdsMode.None) Assert.Equal("Ad not ready", MsgTipWindow.Instance.txtTitle.Value);
        }
    }

    [Fact]
    public void A_skin_whose_condition_is_not_met_offers_no_video_and_asks_for_none()
    {
        // A cash skin whose price is not held: its unlock would fail after the video.
        var row101 = RefSkin.GetRef(101);
        // Changes the table row in place before the window opens. For a Gold unlock Param is the
        // price, so the balance below is exactly one short of it.
        row101.UnLockType = UnLockType.Gold;
        CurrencyMgr.Instance.Cash = row101.Param - 1;
        Open();
        var row = Row(101);
        Assert.False(Shown(row.btnAD));

        // Counted beforehand, so the check is on the difference and not on videos asked for
        // earlier.
        int before = rig.CommandsOf(Brickrise.Sdk.Second.SendAndroid.ShowRewardedVideo);
        // Called directly because the button is hidden and a tap could not reach it; the handler
        // has to refuse by itself.
        row.OnADClick();
        Host.StepSeconds(3f);
        Assert.Equal(before, rig.CommandsOf(Brickrise.Sdk.Second.SendAndroid.ShowRewardedVideo));
        Assert.Equal(ShopItemState.Lock, row.skinItemInfo.itemState);

        // Once the price is held, the video is offered and unlocks it; the cash is not taken.
        CurrencyMgr.Instance.Cash = row101.Param;
        // Has the rows judge the condition again with the new balance, without closing the window.
        Win.RefreshList();
        Assert.True(Shown(row.btnAD));
        Host.Tap(row.btnAD);
        Host.StepUntil(() => SkinMgr.Instance.SkinId == 101, 600);
        Assert.Equal(row101.Param, CurrencyMgr.Instance.Cash);
    }
}
