/*
 * Carries one fetched entry; NBPCloudArchive answers a version of 0 or less as an empty entry.
 */
namespace Brickrise.Sdk.Archive;

public class NBPArchiveReq64KData
{
    public long version;
    public string key;
    public string content;
}
