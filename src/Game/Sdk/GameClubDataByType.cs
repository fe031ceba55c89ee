/*
 * Pairs a data type number with a value, both 0 until set.
 */
namespace Brickrise.Sdk;

public class GameClubDataByType
{
    public long dataType;
    public long value;
}
