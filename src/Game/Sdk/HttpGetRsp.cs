/*
 * Groups a GET outcome: a success flag beside separate success and error objects.
 */
namespace Brickrise.Sdk;

public class HttpGetRsp
{
    public bool success;
    public HttpGetRspSuccessResult successResult;
    public HttpGetRspErrResult errResult;
}
