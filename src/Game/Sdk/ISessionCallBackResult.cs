namespace Brickrise.Sdk;

/// <summary>An answer awaited under a session number.</summary>
public interface ISessionCallBackResult : IParser, IExecute
{
    long Session { get; set; }
}
