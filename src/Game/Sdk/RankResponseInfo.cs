/*
 * Carries one ranking row, with its score held as text.
 */
namespace Brickrise.Sdk;

public class RankResponseInfo
{
    public string userId;
    public string score;
    public string rankId;
    public string extra;
}
