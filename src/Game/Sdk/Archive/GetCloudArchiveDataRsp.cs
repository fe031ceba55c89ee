namespace Brickrise.Sdk.Archive;

/// <summary>A declared answer record; nothing in this build reads it.</summary>
public class GetCloudArchiveDataRsp
{
    public bool success;
    public string err;
    public GetCloudArchiveDataRspData data;

    public class GetCloudArchiveDataRspData
    {
        public string key;
        public long version;
        public string content;
    }
}
