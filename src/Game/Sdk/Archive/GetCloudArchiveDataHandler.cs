/*
 * Routes an archive entry answer to one of two callbacks: success gets the key, version and
 * content, failure gets the Ret text.
 */
namespace Brickrise.Sdk.Archive;

/// <summary>A one-shot handler for an archive entry answered across a script bridge.</summary>
public class GetCloudArchiveDataHandler : CallBackHandler
{
    public readonly record struct ResultData(bool IsSuccess, string Key, long Version, string Content, string Ret);

    private Action<CloudArchiveGetDateResult> _success;
    private Action<string> _fail;

    public GetCloudArchiveDataHandler(Action<CloudArchiveGetDateResult> success, Action<string> fail)
    {
        _success = success;
        _fail = fail;
    }

    protected override void OnExecute(object data)
    {
        // Data of another type, null included, calls neither callback, yet both are still dropped
        // below.
        if (data is ResultData r)
        {
            if (r.IsSuccess) _success?.Invoke(new CloudArchiveGetDateResult(r.Key, r.Version, r.Content));
            else _fail?.Invoke(r.Ret);
        }
        // Once dropped, a repeated execution has nothing left to call.
        _success = null;
        _fail = null;
    }
}
