/*
 * Holds a JSON object as a string-keyed dictionary, converted both ways by NJson.
 */
namespace Brickrise.Sdk;

public class NJsonObject : Dictionary<string, object>
{
    public string ToJson() => NJson.ToJson(this);

    public static NJsonObject FromJson(string json) => NJson.FromJson<NJsonObject>(json);
}
