/*
 * Holds the text, headers and status that HttpPostRsp carries in succesResult.
 */
namespace Brickrise.Sdk;

public class HttpPostRspSuccessData
{
    public string data;
    public Dictionary<string, string> header;
    public long statusCode;
}
