/*
 * Carries a ServerInfo in data, beside a success flag, code and message.
 */
namespace Brickrise.Sdk;

public class MiniServerInfoResult
{
    public bool succeed;
    public int code;
    public string codeMsg;
    public ServerInfo data;
}
