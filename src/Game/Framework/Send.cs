/*
 * Forwards static calls to the shared bus instance.
 */
namespace Brickrise.Framework;

/// <summary>The game's message bus.</summary>
public class Send : BaseSend<SendType, Send>
{
    public static void RegisterMsg(SendType type, BroadcastCallBack callback) => Instance.Register(type, callback);

    public static void UnregisterMsg(SendType type, BroadcastCallBack callback) => Instance.Unregister(type, callback);

    /// <summary>
    /// A bare null argument binds to args itself, so it is swapped for an empty array before
    /// dispatch.
    /// </summary>
    public static void SendMsg(SendType type, params object[] args) => Instance.Dispatch(type, args ?? Array.Empty<object>());
}
