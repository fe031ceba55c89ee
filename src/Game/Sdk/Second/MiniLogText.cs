using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brickrise.Sdk.Second;

/// <summary>Answers of the mini-game servers as they may be logged: the values of secret members are masked, and a body that is not JSON shows only its size.</summary>
internal static class MiniLogText
{
    public const string Mask = "***";

    public static string Redact(string body, params string[] secrets)
    {
        if (string.IsNullOrEmpty(body)) return body ?? "";
        JsonNode node;
        try { node = JsonNode.Parse(body); }
        catch (JsonException) { return $"<{body.Length} chars, not JSON>"; }
        if (node == null) return body;
        Walk(node, secrets);
        return node.ToJsonString(new JsonSerializerOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
    }

    /// <summary>The role record as JSON, its role id (the device's identifier in the game) masked.</summary>
    public static string RoleRecord(VELUserExtraData record) => record == null ? "null" : Redact(NJson.ToJson(record), "roleID");

    private static void Walk(JsonNode node, string[] secrets)
    {
        switch (node)
        {
            case JsonObject o:
                foreach (var name in o.Select(p => p.Key).ToArray())
                {
                    if (Array.IndexOf(secrets, name) >= 0 && o[name] != null) o[name] = Mask;
                    else if (o[name] is { } child) Walk(child, secrets);
                }
                break;
            case JsonArray a:
                foreach (var item in a)
                    if (item != null) Walk(item, secrets);
                break;
        }
    }
}
