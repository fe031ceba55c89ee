/*
 * Binds the base canvas to OpenInters; no event hides it, so closing does, reporting
 * AD_TYPE_INTERSTITIAL closed.
 */
namespace Brickrise.Sdk.Second.Demo;

/// <summary>The mock interstitial.</summary>
public class UiCanvas_Inters : UiCanvasBase
{
    private static readonly ClientEventType[] shown = { ClientEventType.OpenInters };
    protected override ClientEventType[] ShownOn => shown;
    protected override int AdKind => AdParams.AD_TYPE_INTERSTITIAL;
}
