namespace Brickrise.Sdk.Audio;

/// <summary>The host's answer to a cache-size query, by call-back id.</summary>
public class GetCacheSizeResultHandler : CallBackHandler
{
    private Action<long> Complete;

    public GetCacheSizeResultHandler(Action<long> complete) { Complete = complete; }

    protected override void OnExecute(object data)
    {
        if (data is long size) Complete?.Invoke(size);
        Complete = null;
    }
}
