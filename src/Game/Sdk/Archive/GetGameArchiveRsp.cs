namespace Brickrise.Sdk.Archive;

/// <summary>The answer of the mini-game archive fetch.</summary>
public class GetGameArchiveRsp
{
    public bool succeed;
    public long code;
    public string codeMsg;
    public DateItem data;

    public class DateItem
    {
        public string archive;
        public bool hasArchive;
    }
}
