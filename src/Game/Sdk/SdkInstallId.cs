using Brickrise.Engine;

namespace Brickrise.Sdk;

/// <summary>
/// The id the SDK layer reports for this player: random, made on first use and kept in the preference store,
/// so no identifier of the machine leaves the game.
/// </summary>
public static class SdkInstallId
{
    public const string PrefKey = "NIMBO_SDK_INSTALL_ID";

    public static string Get()
    {
        var id = Prefs.GetString(PrefKey, "");
        if (!string.IsNullOrEmpty(id)) return id;
        id = Guid.NewGuid().ToString("N");
        Prefs.SetString(PrefKey, id);
        return id;
    }
}
