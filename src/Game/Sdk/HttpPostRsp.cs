/*
 * Groups a POST outcome: a success flag beside separate success and error objects.
 */
namespace Brickrise.Sdk;

public class HttpPostRsp
{
    public bool success;
    public HttpPostRspSuccessData succesResult;
    public HttpPostRspErrData errResult;
}
