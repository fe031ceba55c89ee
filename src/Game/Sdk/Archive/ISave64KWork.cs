namespace Brickrise.Sdk.Archive;

/// <summary>Sends one entry of an upload batch.</summary>
public interface ISave64KWork
{
    void Save64KWork(string key, long version, string content, bool isEnd, string workId, Action success, Action fail);
}
