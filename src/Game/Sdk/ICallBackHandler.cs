/*
 * Lets CallBackHandler.Run pass an answer to a registered handler of whatever concrete type.
 */
namespace Brickrise.Sdk;

public interface ICallBackHandler
{
    void Execute(object msg);
}
