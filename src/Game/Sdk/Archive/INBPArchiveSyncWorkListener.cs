namespace Brickrise.Sdk.Archive;

/// <summary>Hears how an upload batch ended.</summary>
public interface INBPArchiveSyncWorkListener
{
    void OnSyncWorkSuccess(NBPArchiveSyncWork work);
    void OnSyncWorkFail(NBPArchiveSyncWork work);
}
