using System.Globalization;
using System.Reflection;
using System.Text.Json;
using Brickrise.Engine;

namespace Brickrise.Sdk.Second;

/// <summary>
/// The ad configuration the server sends for this game and channel: switches and control groups. Every member
/// starts at its zero; a member that is null, absent, unknown or of the wrong kind leaves the zero, so one odd
/// member never costs the rest of the configuration.
/// </summary>
public class AdvertParams
{
    public AdIntersControl adIntersControl;
    public AdInoutControlEntity adInoutControlEntity;
    public bool advertSwitch;
    public AdDynamicNativeInters adDynamicNativeInters;
    public AdCombineControl adCombineControl;
    public AdCombineDelayed adCombineDelayed;
    public AdVirtualKeyControl adVirtualKeyControl;
    public AdSwitch adSwitch;
    public string ip;
    public AdBannerControl adBannerControl;
    public AdIncentiveVideoControl adIncentiveVideoControl;
    public AdReturnKeyControl adReturnKeyControl;
    public AdvertIdMini advertIdMini;

    /// <summary>The record of a JSON object text. Throws <see cref="JsonException"/> when the text is not a JSON object.</summary>
    public static AdvertParams Parse(string json)
    {
        using var doc = JsonDocument.Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the ad configuration is not a JSON object");
        var skipped = new List<string>();
        var record = (AdvertParams)Read(typeof(AdvertParams), doc.RootElement, "", skipped);
        if (skipped.Count > 0) Log.Warning("[AdvertParams] members of the wrong kind left at zero: " + string.Join(", ", skipped));
        return record;
    }

    private static object Read(Type type, JsonElement obj, string path, List<string> skipped)
    {
        var record = Activator.CreateInstance(type);
        foreach (var member in obj.EnumerateObject())
        {
            var field = type.GetField(member.Name, BindingFlags.Public | BindingFlags.Instance);
            if (field == null || member.Value.ValueKind == JsonValueKind.Null) continue;
            var value = member.Value;
            object read = null;
            if (field.FieldType == typeof(bool))
            {
                if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) read = value.GetBoolean();
                else if (value.ValueKind == JsonValueKind.String && bool.TryParse(value.GetString(), out var b)) read = b;
            }
            else if (field.FieldType == typeof(int))
            {
                if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var n)) read = n;
                else if (value.ValueKind == JsonValueKind.String
                         && int.TryParse(value.GetString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var s)) read = s;
            }
            else if (field.FieldType == typeof(string))
            {
                if (value.ValueKind == JsonValueKind.String) read = value.GetString();
                else if (value.ValueKind == JsonValueKind.Number) read = value.GetRawText();
            }
            else if (value.ValueKind == JsonValueKind.Object)
            {
                read = Read(field.FieldType, value, path + member.Name + ".", skipped);
            }
            if (read == null) skipped.Add(path + member.Name);
            else field.SetValue(record, read);
        }
        return record;
    }
}
