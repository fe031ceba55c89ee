/*
 * Names integer callback codes; the values skip 5, 6 and 11, so a name's position is not its code.
 */
namespace Brickrise.Sdk.Second;

/// <summary>Callback codes the native part answers with.</summary>
public static class FromAndroid
{
    public const int InitSDKSuccessful = 0, InitSDKFail = 1, LoginSuccess = 2, LoginFail = 3, Exit = 4, onResult = 7,
        onResourceResult = 8, LogOut = 9, onSwitchAccount = 10, getGameArchive = 12, OnSelectResult = 13, onAdResult = 14, ThirdResult = 15;
}
