/*
 * Carries a client address and server times as plain fields; neither time is derived from the
 * other here.
 */
namespace Brickrise.Sdk;

public class ServerInfo
{
    public string clientIp;
    public long serverTimeMillis;
    public long serverTimeSeconds;
}
