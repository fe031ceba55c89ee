/*
 * Gathers callbacks for one URL, then InvokeComplete runs either the success or the failure list.
 */
namespace Brickrise.Sdk.Audio;

/// <summary>One URL's download, shared by everyone waiting for it.</summary>
public class H5AudioDownloadTask
{
    public string Url;
    public readonly List<Action> OnSuccessEvent = new();
    public readonly List<Action<string>> OnFailEvent = new();

    public H5AudioDownloadTask(string url) { Url = url; }

    public void InvokeComplete(bool success, string error)
    {
        // Copied and cleared first, so a callback can add another without disturbing the loop, and
        // none runs twice.
        var ok = OnSuccessEvent.ToArray();
        var bad = OnFailEvent.ToArray();
        OnSuccessEvent.Clear();
        OnFailEvent.Clear();
        if (success) foreach (var a in ok) a();
        else foreach (var a in bad) a(error);
    }
}
