/*
 * Holds a server answer: a code, two texts and ServerInfo.
 */
namespace Brickrise.Sdk;

public class AppServerInfoResult
{
    public int code;
    public string msg;
    public string detail;
    public ServerInfo data;
}
