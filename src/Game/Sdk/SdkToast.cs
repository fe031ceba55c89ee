namespace Brickrise.Sdk;

public static class SdkToast
{
    /// <summary>Shows the SDK toast through the facade; <paramref name="blocksRaycasts"/> is passed on, unused here.</summary>
    public static int Toast(string text, bool blocksRaycasts, float duration) => NimboSdk.Instance.ShowToast(text, blocksRaycasts, duration);
}
