/*
 * Answers the game's questions about the device with fixed values, apart from the language tag and
 * data folder passed in.
 */
using Brickrise.Engine;

namespace Brickrise.Tests.Settings;

/// <summary>A device whose language the test chooses.</summary>
public sealed class FakeDevice : IDeviceService
{
    public FakeDevice(string languageTag, string dataFolder) { LanguageTag = languageTag; DataFolder = dataFolder; }
    /// <summary>
    /// Can be set later, so a test may change the language mid-run.
    /// </summary>
    public string LanguageTag { get; set; }
    public string UniqueId => "test-device";
    public bool NetworkReachable => true;
    public string DataFolder { get; }
    public string OperatingSystem => "test";
    public int ScreenWidth => 750;
    public int ScreenHeight => 1334;
}
