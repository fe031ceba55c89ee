/*
 * Carries four ranking fields, matching RankingInfo in names and types.
 */
namespace Brickrise.Sdk;

public class RankData
{
    public string rankId;
    public string rankCategory;
    public string groupId;
    public int maxRank;
}
