/*
 * Turns an event or a set of fields into JSON text. Each public method empties the shared objects,
 * fills Data from one field or from a flat key-value array, then serializes either Data alone or
 * Data wrapped in Result with the event name and level. Clearing must come first, or fields of the
 * previous call would leak into the next text.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Brickrise.Sdk;

/// <summary>
/// Builds event reports {"eventName", "data", "level"} and bare data objects. One builder serves one call at a
/// time: it reuses its two JSON values.
/// </summary>
public class ReportDataCreator
{
    private readonly JsonObject Result = new();
    private readonly JsonObject Data = new();

    public string CreateReportJson(string eventName, string fieldName, string value, EventLevel level) => Report(eventName, fieldName, JsonValue.Create(value), level);
    public string CreateReportJson(string eventName, string fieldName, float value, EventLevel level) => Report(eventName, fieldName, JsonValue.Create(value), level);
    public string CreateReportJson(string eventName, string fieldName, int value, EventLevel level) => Report(eventName, fieldName, JsonValue.Create(value), level);

    public string CreateReportJson(string eventName, object[] values, EventLevel level)
    {
        Clear();
        FillPairs(values);
        return Wrap(eventName, level);
    }

    public string CreateDataReportJson(string fieldName, string value, EventLevel level) => DataOnly(fieldName, JsonValue.Create(value));
    public string CreateDataReportJson(string fieldName, int value, EventLevel level) => DataOnly(fieldName, JsonValue.Create(value));
    public string CreateDataReportJson(string fieldName, float value, EventLevel level) => DataOnly(fieldName, JsonValue.Create(value));

    public string CreateDataReportJson(object[] values, EventLevel level)
    {
        Data.Clear();
        FillPairs(values);
        return Data.ToJsonString(NJson.Options);
    }

    private string Report(string eventName, string fieldName, JsonNode value, EventLevel level)
    {
        Clear();
        // A blank field name leaves "data" as an empty object, and the event is still reported. A
        // null string value is stored as JSON null, unlike in the array form, where the pair is
        // skipped.
        if (!string.IsNullOrWhiteSpace(fieldName)) Data[fieldName] = value;
        return Wrap(eventName, level);
    }

    private string DataOnly(string fieldName, JsonNode value)
    {
        Data.Clear();
        if (!string.IsNullOrWhiteSpace(fieldName)) Data[fieldName] = value;
        return Data.ToJsonString(NJson.Options);
    }

    private void Clear()
    {
        Result.Clear();
        Data.Clear();
    }

    private string Wrap(string eventName, EventLevel level)
    {
        Result["eventName"] = eventName;
        // A JSON node can have only one parent, so Data must be detached from Result before it is
        // attached again.
        Result["data"] = Data;
        // The level is written as its enum number, not its name.
        Result["level"] = (int)level;
        string json = Result.ToJsonString(NJson.Options);
        // Data is reused by the next call, so it leaves the result again.
        Result.Remove("data");
        return json;
    }

    /// <summary>Key-value pairs; an odd last element is ignored, and so is a pair with a null key or value.</summary>
    private void FillPairs(object[] values)
    {
        if (values == null) return;
        for (int i = 0; i + 1 < values.Length; i += 2)
        {
            object k = values[i], v = values[i + 1];
            if (k == null || v == null)
            {
                // i steps by two, so i / 2 is the pair's index from zero: i = 4 reports pair 2.
                NimboSdk.Log($"[ReportDataCreator] pair {i / 2} has a null key or value; skipped");
                continue;
            }
            string key = Convert.ToString(k, CultureInfo.InvariantCulture);
            // Invariant culture keeps the decimal point a point on every device, which the parsing
            // below relies on.
            string text = Convert.ToString(v, CultureInfo.InvariantCulture);
            // Going through text keeps a float's short form: 0.1f becomes 0.1, where a direct cast
            // to double would give 0.10000000149. Types not listed, such as decimal or an enum,
            // are written as strings. A repeated key overwrites the earlier value.
            Data[key] = v switch
            {
                int or long => JsonValue.Create(long.Parse(text, CultureInfo.InvariantCulture)),
                float or double => JsonValue.Create(double.Parse(text, CultureInfo.InvariantCulture)),
                bool b => JsonValue.Create(b),
                _ => JsonValue.Create(text),
            };
        }
    }
}
