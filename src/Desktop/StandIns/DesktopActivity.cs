using Brickrise.Engine;
using Brickrise.Sdk.Second;

namespace Brickrise.Desktop.StandIns;

/// <summary>
/// The host application's activity on the desktop: the second SDK's command method and typed queries go to its
/// native part, analytics events ("ReportEvent") are recorded, and it has no packaged assets to list.
/// </summary>
public sealed class DesktopActivity : INativeObject
{
    public VelNativeHost Vel { get; } = new();
    public List<string> ReportedEvents { get; } = new();

    public bool Call(string method, object?[] args, out object? result)
    {
        result = null;
        switch (method)
        {
            case VelSDKInterfaceAndroid.CommandMethod when args.Length == 2 && args[0] is int code:
                Vel.Command(code, args[1] as string ?? "");
                return true;
            case "ReportEvent" when args.Length == 1:
                ReportedEvents.Add(args[0] as string ?? "");
                return true;
            case "listAssets":
                result = Array.Empty<string>();
                return true;
            default:
                return args.Length == 0 && Vel.Query(method, out result);
        }
    }
}
