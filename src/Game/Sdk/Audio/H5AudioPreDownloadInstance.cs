/*
 * Tracks the URLs a pre-download still waits for and ends the batch once, with either success or
 * the first error.
 */
namespace Brickrise.Sdk.Audio;

/// <summary>One pre-download batch: success once every URL is cached, failure at the first failed URL.</summary>
public class H5AudioPreDownloadInstance
{
    private Action _success;
    private Action<string> _fail;
    private readonly HashSet<string> _downloading;

    public H5AudioPreDownloadInstance(IEnumerable<string> urls, Action success, Action<string> fail)
    {
        _downloading = new HashSet<string>(urls);
        _success = success;
        _fail = fail;
    }

    public void OnDownloaded(string url)
    {
        if (!_downloading.Remove(url) || _downloading.Count > 0) return;
        var s = _success;
        _success = null;
        _fail = null;
        s?.Invoke();
    }

    public void OnFailed(string error)
    {
        // Emptying the set makes later downloads do nothing, and dropping the callbacks before the
        // call makes later failures do nothing too.
        _downloading.Clear();
        var f = _fail;
        _success = null;
        _fail = null;
        f?.Invoke(error);
    }
}
