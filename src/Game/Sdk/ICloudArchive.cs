namespace Brickrise.Sdk;

/// <summary>A store of named, versioned entries kept for the player.</summary>
public interface ICloudArchive
{
    void GetArchiveKeys(Action<CloudArchiveGetKeysResult> success, Action<string> fail);
    void GetArchiveData(string key, Action<CloudArchiveGetDateResult> success, Action<string> fail);
    void SetArchiveData(string key, long version, string content);
    void UploadSyncArchive();
}
