/*
 * Holds the message and error number that HttpGetRsp carries in errResult.
 */
namespace Brickrise.Sdk;

public class HttpGetRspErrResult
{
    public string errMsg;
    public long errno;
}
