/*
 * Boots the game into play with skin 101 already unlocked in the save, opens the skin window from
 * the battle screen and closes it again. At each stage it compares the world camera's state with
 * what RenderCollector gathers, so the preview inset and the world view are checked as
 * alternatives. The last stage ties the chosen skin back to the player's model.
 */
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Tests.Characters;
using Brickrise.Windows;
using Brickrise.World;

namespace Brickrise.Tests.Windows;

/// <summary>The skin window over the world in play: the world camera off while it shows, the skin worn after.</summary>
public class SkinWindowPlayTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    [Fact]
    public void While_the_window_shows_only_its_preview_is_drawn_and_the_skin_chosen_is_worn_in_the_world()
    {
        // The saves go in before play starts, so the boot already finds this tutorial step and the
        // unlocked skin.
        LocalSave.SetInt(SaveKeys.TutorialID, (int)TutorialType.LookCoffeeCar);
        LocalSave.SetBool(SaveKeys.UnLockSkinId(101), true);
        var player = PlayerTestBoot.IntoPlay(host);
        var world = CameraCtrl.Instance.m_camera;
        Assert.Same(world, Camera.Main);
        // A zero bit here means the world camera leaves the preview layer out of its own picture.
        Assert.Equal(0, world.CullingMask & (1 << CameraCtrl.PreviewLayer));

        host.Tap(BattleWindow.Instance.btnSkin);
        host.StepSeconds(0.3f);
        var win = SkinWindow.Instance;
        Assert.True(win.hasOpen);
        Assert.False(world.Enabled);
        Assert.Null(Camera.Main);

        var list = new RenderList();
        RenderCollector.Collect(list);
        Assert.Null(list.Camera);
        Assert.Equal(1, list.InsetCount);
        var view = list.Insets[0];
        Assert.NotEmpty(view.Shapes);
        Assert.Contains(list.Ui, d => d.Kind == UiDrawKind.View);
        // The inset covers the preview's rectangle on the screen.
        var rect = ScreenRects.Of(win.etCtrl);
        Assert.Equal(rect.Width, view.Viewport.Value.Width, 0);

        host.Tap(win.itemProxyList.Single(r => r.skinItemInfo.ItemId == 101).btnClick);
        host.Tap(win.btnClose);
        host.StepSeconds(0.5f);

        Assert.True(world.Enabled);
        Assert.Same(world, Camera.Main);
        // Param is used as the index into skinAnimList, so the item id 101 is not itself the
        // index.
        int body = RefSkin.GetRef(101).Param;
        Assert.Same(player.skinAnimList[body], player.m_anim);
        Assert.True(player.skinAnimList[body].SceneObject.ActiveSelf);
        // Refilling the same list shows that the earlier inset does not linger.
        RenderCollector.Collect(list);
        Assert.Equal(0, list.InsetCount);
    }
}
