using System.Globalization;
using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Framework;

/// <summary>Moves a panel clear of the notch on tall phones of older platform levels, once.</summary>
public class SafeAdapt : Component
{
    public enum Device { Phone = 0, PhoneX = 1, Ipad = 2 }

    public int _sdkVersion = -1;
    public Device device;
    public float AdaptMoveY = -88f;

    protected override void Awake()
    {
        if (_sdkVersion < 0) _sdkVersion = ReadApiLevel(HostServices.Device.OperatingSystem);
        if (_sdkVersion < 0 || _sdkVersion > 27) return;

        float aspect = Screen.Width / (float)Math.Max(1, Screen.Height);
        device = aspect > 0.7f ? Device.Ipad : aspect > 0.5f ? Device.Phone : Device.PhoneX;

        if (Transform is not RectTransform rect)
        {
            Log.Error("RectTransfrom is null!");
            return;
        }
        if (device == Device.PhoneX) rect.AnchoredPosition += new Vector2(0f, AdaptMoveY);
    }

    /// <summary>The level in an OS text such as "Android OS 8.1.0 / API-27 (...)": the three characters after the first "-"; -1 when absent.</summary>
    public static int ReadApiLevel(string os)
    {
        if (string.IsNullOrEmpty(os)) return -1;
        int dash = os.IndexOf('-');
        if (dash < 0) return -1;
        var piece = os.Substring(dash + 1, Math.Min(3, os.Length - dash - 1));
        return int.TryParse(piece, NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out var level) ? level : -1;
    }
}
