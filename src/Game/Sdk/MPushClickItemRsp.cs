/*
 * Reports a push item click as a success flag with an error text.
 */
namespace Brickrise.Sdk;

public class MPushClickItemRsp
{
    public bool success;
    public string err;
}
