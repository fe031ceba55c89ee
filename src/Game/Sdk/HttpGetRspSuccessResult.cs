/*
 * Holds the text, headers and status that HttpGetRsp carries in successResult.
 */
namespace Brickrise.Sdk;

public class HttpGetRspSuccessResult
{
    public string data;
    public Dictionary<string, string> header;
    public long statusCode;
}
