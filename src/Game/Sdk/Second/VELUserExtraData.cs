namespace Brickrise.Sdk.Second;

/// <summary>The role record submitted after login; its JSON members are its fields in this order.</summary>
public class VELUserExtraData
{
    public int dataType;
    public string roleID;
    public string roleName;
    public string roleLevel;
    public int serverID;
    public string serverName;
    public int moneyNum;
    public long roleCreateTime;
    public long roleLevelUpTime;
    public string vip;
    public int roleGender;
    public string professionID;
    public string professionName;
    public string power;
    public string partyID;
    public string partyName;
}
