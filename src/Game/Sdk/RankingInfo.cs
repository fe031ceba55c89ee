/*
 * Carries four ranking fields, matching RankData in names and types.
 */
namespace Brickrise.Sdk;

public class RankingInfo
{
    public string rankId;
    public string rankCategory;
    public string groupId;
    public int maxRank;
}
