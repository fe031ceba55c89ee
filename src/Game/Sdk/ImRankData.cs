/*
 * Carries one rank value as text, with numeric type and priority, and no logic.
 */
namespace Brickrise.Sdk;

public class ImRankData
{
    public int dataType;
    public string value;
    public int priority;
    public string zoneId;
    public string extra;
}
