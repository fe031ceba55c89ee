/*
 * Describes a rank list by type, relation, title and zone, in plain public fields.
 */
namespace Brickrise.Sdk;

public class ImRankListInfo
{
    public string rankType;
    public int dataType;
    public string relationType;
    public string suffix;
    public string rankTitle;
    public string zoneId;
}
