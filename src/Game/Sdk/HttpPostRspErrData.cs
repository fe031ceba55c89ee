/*
 * Holds the message and error number that HttpPostRsp carries in errResult.
 */
namespace Brickrise.Sdk;

public class HttpPostRspErrData
{
    public string errMsg;
    public long errno;
}
