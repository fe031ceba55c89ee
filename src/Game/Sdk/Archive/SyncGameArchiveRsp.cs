namespace Brickrise.Sdk.Archive;

/// <summary>The answer of the mini-game archive upload; the client reads only its HTTP status.</summary>
public class SyncGameArchiveRsp
{
    public bool succeed;
    public long code;
    public string codeMsg;
    public object data;
}
