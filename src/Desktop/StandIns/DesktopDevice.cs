/*
 * Answers the engine's device questions from the environment, the runtime and the current screen,
 * and keeps one generated id as a text file in the data folder so that later runs report the same
 * one.
 */
using Brickrise.Engine;

namespace Brickrise.Desktop.StandIns;

/// <summary>Device facts on the desktop: the language from the environment, an id kept in the data folder.</summary>
public sealed class DesktopDevice : IDeviceService
{
    private readonly string dataFolder;
    private string? uniqueId;

    public DesktopDevice(string dataFolder) { this.dataFolder = dataFolder; }

    /// <summary>
    /// An unset or empty variable falls through to the default reader.
    /// </summary>
    public string LanguageTag => Environment.GetEnvironmentVariable("BRICKRISE_LANG") is { Length: > 0 } forced ? forced : DefaultDevice.ReadLanguageTag();
    public bool NetworkReachable => true;
    public string DataFolder => dataFolder;
    public string OperatingSystem => System.Runtime.InteropServices.RuntimeInformation.OSDescription;
    public int ScreenWidth => Screen.Width;
    public int ScreenHeight => Screen.Height;

    public string UniqueId
    {
        get
        {
            if (uniqueId != null) return uniqueId;
            var file = Path.Combine(dataFolder, "device-id");
            try
            {
                if (File.Exists(file)) uniqueId = File.ReadAllText(file).Trim();
                // Covers both a missing file (null) and a blank one, which Trim reduces to "".
                if (string.IsNullOrEmpty(uniqueId))
                {
                    uniqueId = Guid.NewGuid().ToString("N");
                    // The id is assigned before this write, so if it throws an IOException the id
                    // still holds for this object's lifetime.
                    File.WriteAllText(file, uniqueId);
                }
            }
            catch (IOException) { uniqueId ??= Guid.NewGuid().ToString("N"); }
            return uniqueId;
        }
    }
}
