/*
 * Gives an object one parameterless step to run; ISessionCallBackResult pairs it with IParser.
 */
namespace Brickrise.Sdk;

public interface IExecute
{
    void Execute();
}
