/*
 * Binds the base canvas to the banner: OpenBanner shows it, HiddenBanner hides it, and closing it
 * while shown reports AD_TYPE_BANNER closed.
 */
namespace Brickrise.Sdk.Second.Demo;

/// <summary>The mock banner.</summary>
public class UiCanvas_Banner : UiCanvasBase
{
    private static readonly ClientEventType[] shown = { ClientEventType.OpenBanner };
    private static readonly ClientEventType[] hidden = { ClientEventType.HiddenBanner };
    protected override ClientEventType[] ShownOn => shown;
    protected override ClientEventType[] HiddenOn => hidden;
    protected override int AdKind => AdParams.AD_TYPE_BANNER;
}
