/*
 * Keeps a pre-download's two callbacks until the host answers, then runs the one that fits the
 * result's flag.
 */
namespace Brickrise.Sdk.Audio;

/// <summary>The host's answer to a pre-download, by call-back id.</summary>
public class PreDownloadAudioFilesResultHandler : CallBackHandler
{
    public readonly record struct ResultData(bool success, string error);

    private Action _success;
    private Action<string> _fail;

    public PreDownloadAudioFilesResultHandler(Action success, Action<string> fail)
    {
        _success = success;
        _fail = fail;
    }

    protected override void OnExecute(object data)
    {
        if (data is ResultData r)
        {
            if (r.success) _success?.Invoke();
            else _fail?.Invoke(r.error);
        }
        // Cleared whatever the data was, so a second run calls neither callback and the captured
        // objects can be released.
        _success = null;
        _fail = null;
    }
}
