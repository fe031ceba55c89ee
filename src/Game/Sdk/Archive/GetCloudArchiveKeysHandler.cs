/*
 * Routes a key list answer to one of two callbacks: success gets the keys, failure gets the Ret
 * text.
 */
namespace Brickrise.Sdk.Archive;

/// <summary>A one-shot handler for an archive key list answered across a script bridge.</summary>
public class GetCloudArchiveKeysHandler : CallBackHandler
{
    public readonly record struct ResultData(bool IsSuccess, ArchiveKeyInfo[] Keys, string Ret);

    private Action<CloudArchiveGetKeysResult> _onSuccess;
    private Action<string> _onFail;

    public GetCloudArchiveKeysHandler(Action<CloudArchiveGetKeysResult> success, Action<string> fail)
    {
        _onSuccess = success;
        _onFail = fail;
    }

    protected override void OnExecute(object data)
    {
        // Data of another type, null included, calls neither callback, yet both are still dropped
        // below.
        if (data is ResultData r)
        {
            // A successful answer with null Keys is passed on as an empty array.
            if (r.IsSuccess) _onSuccess?.Invoke(new CloudArchiveGetKeysResult(r.Keys ?? Array.Empty<ArchiveKeyInfo>()));
            else _onFail?.Invoke(r.Ret);
        }
        _onSuccess = null;
        _onFail = null;
    }
}
