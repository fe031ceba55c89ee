/*
 * Carries the fetched key list; NBPCloudArchive turns null keys into an empty array.
 */
namespace Brickrise.Sdk.Archive;

public class NBPArchiveReqAllKeyData
{
    public ArchiveKeyInfo[] keys;
    public int count;
}
