/*
 * States of a calendar day, worked out by SignInfo.Refresh from the signed-day count.
 */
namespace Brickrise.GameState;

public enum SignState
{
    CanSign = 0,
    Signed = 1,
    SignLock = 2,
}
