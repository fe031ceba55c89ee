/*
 * Carries a score with its rank and group texts as plain fields.
 */
namespace Brickrise.Sdk;

public class UpScore
{
    public string rankId;
    public string rankCategory;
    public string groupId;
    public int score;
    public string extra;
}
