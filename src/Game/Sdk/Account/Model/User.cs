namespace Brickrise.Sdk.Account.Model;

/// <summary>A publisher platform user as the login answers it.</summary>
public class User
{
    public long last_login_time;
    public long user_id;
    public string name;
    public string token;
}
