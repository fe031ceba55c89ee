namespace Brickrise.Sdk.Account.Model;

/// <summary>A publisher platform account; it carries no members.</summary>
public class Account
{
}
