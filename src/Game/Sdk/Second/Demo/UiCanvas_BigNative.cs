/*
 * Binds the base canvas to the big native ad: OpenBigNative shows it, HidenBigNative hides it, and
 * closing it while shown reports AD_TYPE_NATIVEBIG closed.
 */
namespace Brickrise.Sdk.Second.Demo;

/// <summary>The mock big native ad.</summary>
public class UiCanvas_BigNative : UiCanvasBase
{
    private static readonly ClientEventType[] shown = { ClientEventType.OpenBigNative };
    private static readonly ClientEventType[] hidden = { ClientEventType.HidenBigNative };
    protected override ClientEventType[] ShownOn => shown;
    protected override ClientEventType[] HiddenOn => hidden;
    protected override int AdKind => AdParams.AD_TYPE_NATIVEBIG;
}
