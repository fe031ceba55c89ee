namespace Brickrise.Sdk.Second;

/// <summary>The mini-game platform's provider of ad slots, one per <see cref="TuoAdType"/>.</summary>
public interface TuoManageAdInterface
{
    /// <summary>The slot of that kind, or null when the platform has none.</summary>
    TuoAdInterface TuoAd(int type);
}
