using System.Collections;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brickrise.Sdk;

/// <summary>
/// JSON of the SDK layer: public fields and properties under their own names, dictionaries as objects, member
/// names matched exactly. Untyped values read back as plain values (bool, long for whole numbers, double,
/// string, <see cref="NJsonObject"/>, list), so the number helpers work on them.
/// </summary>
public static class NJson
{
    private static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters = { new PlainValueConverter() },
    };

    /// <summary>Texts as they are (Chinese stays readable); only what JSON itself needs is escaped.</summary>
    internal static JsonSerializerOptions Options => options;

    internal static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string ToJson(object obj) => JsonSerializer.Serialize(Writable(obj), options);

    public static T FromJson<T>(string json) => JsonSerializer.Deserialize<T>(json, options);

    /// <summary>A JSON value as text: a string without its quotes, anything else as written.</summary>
    public static string ElementText(JsonElement e) => e.ValueKind == JsonValueKind.String ? e.GetString() : e.GetRawText();

    /// <summary>Dictionaries with keys of any kind (the analytics bags) are written with the keys' text forms.</summary>
    private static object Writable(object obj)
    {
        if (obj is IDictionary d && obj is not IDictionary<string, object> && obj is not IDictionary<string, string>)
        {
            var copy = new Dictionary<string, object>();
            foreach (DictionaryEntry e in d) copy[Convert.ToString(e.Key, CultureInfo.InvariantCulture) ?? ""] = Writable(e.Value);
            return copy;
        }
        return obj;
    }

    /// <summary>Reads untyped values as plain values and writes them by their own type.</summary>
    private sealed class PlainValueConverter : JsonConverter<object>
    {
        public override object Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions opts)
        {
            using var doc = JsonDocument.ParseValue(ref reader);
            return Plain(doc.RootElement);
        }

        public override void Write(Utf8JsonWriter writer, object value, JsonSerializerOptions opts)
        {
            if (value == null) writer.WriteNullValue();
            else if (value.GetType() == typeof(object)) { writer.WriteStartObject(); writer.WriteEndObject(); }
            else JsonSerializer.Serialize(writer, Writable(value), value is IDictionary ? typeof(Dictionary<string, object>) : value.GetType(), opts);
        }

        private static object Plain(JsonElement e)
        {
            switch (e.ValueKind)
            {
                case JsonValueKind.True: return true;
                case JsonValueKind.False: return false;
                case JsonValueKind.Null or JsonValueKind.Undefined: return null;
                case JsonValueKind.String: return e.GetString();
                case JsonValueKind.Number: return e.TryGetInt64(out var l) ? (object)l : e.GetDouble();
                case JsonValueKind.Array:
                    var list = new List<object>();
                    foreach (var item in e.EnumerateArray()) list.Add(Plain(item));
                    return list;
                default:
                    var obj = new NJsonObject();
                    foreach (var p in e.EnumerateObject()) obj[p.Name] = Plain(p.Value);
                    return obj;
            }
        }
    }
}
