/*
 * Adds a type parameter to NRsp; ret, error and IsOK are inherited unchanged.
 */
namespace Brickrise.Sdk;

public class NRsp<T> : NRsp
{
}
