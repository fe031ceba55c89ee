namespace Brickrise.Sdk;

/// <summary>The listening side of an ad event hub.</summary>
public interface IADResultHandler
{
    event Action OnShowSuccess;
    event Action OnShowFail;
    event Action OnAdClicked;
    event Action OnAdClosed;
}
