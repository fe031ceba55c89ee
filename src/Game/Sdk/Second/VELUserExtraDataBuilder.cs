/*
 * Collects the role's values in public fields and copies them into a new record when builder() is
 * called. Set the fields first: builder() replaces only certain missing values, and the rest go
 * into the record as they are.
 */
using Brickrise.Engine;

namespace Brickrise.Sdk.Second;

/// <summary>Fills the role record's defaults: times of 0 become now, empty texts "0" (vip) or "1".</summary>
public class VELUserExtraDataBuilder : Builder<VELUserExtraData>
{
    public int dataType;
    public string roleID;
    public string roleName;
    public string roleLevel;
    public int serverID;
    public string serverName;
    public int moneyNum;
    /// <summary>
    /// Unix milliseconds; 0 stands for not set and is replaced in builder().
    /// </summary>
    public long roleCreateTime;
    public long roleLevelUpTime;
    public string vip;
    public int roleGender;
    public string professionID;
    public string professionName;
    public string power;
    public string partyID;
    public string partyName;

    /// <summary>
    /// Writes the defaults back into its own fields before copying. A second call therefore repeats
    /// the first call's times instead of reading a newer clock value, but still returns a separate
    /// record.
    /// </summary>
    public override VELUserExtraData builder()
    {
        // Unix milliseconds of the instant, not of the local clock's reading, so the zone does not shift it.
        long now = new DateTimeOffset(Clock.UtcNow).ToUnixTimeMilliseconds();
        // Both times use the same reading of the clock, so when neither was set they are exactly
        // equal.
        if (roleCreateTime == 0) roleCreateTime = now;
        if (roleLevelUpTime == 0) roleLevelUpTime = now;
        if (string.IsNullOrEmpty(vip)) vip = "0";
        if (string.IsNullOrEmpty(professionID)) professionID = "1";
        if (string.IsNullOrEmpty(professionName)) professionName = "1";
        if (string.IsNullOrEmpty(power)) power = "1";
        if (string.IsNullOrEmpty(partyID)) partyID = "1";
        if (string.IsNullOrEmpty(partyName)) partyName = "1";
        return new VELUserExtraData
        {
            dataType = dataType, roleID = roleID, roleName = roleName, roleLevel = roleLevel, serverID = serverID,
            serverName = serverName, moneyNum = moneyNum, roleCreateTime = roleCreateTime, roleLevelUpTime = roleLevelUpTime,
            vip = vip, roleGender = roleGender, professionID = professionID, professionName = professionName, power = power,
            partyID = partyID, partyName = partyName,
        };
    }
}
