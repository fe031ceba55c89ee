/*
 * Adds no members to NRsp, only closes it over this answer type.
 */
namespace Brickrise.Sdk;

public class InitSdkRsp : NRsp<InitSdkRsp>
{
}
