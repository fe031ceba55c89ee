using Brickrise.Framework;

namespace Brickrise.GameState;

/// <summary>One day of the sign-in calendar.</summary>
public class SignInfo
{
    public RefSign refSign;
    public SignState signState;

    public SignInfo(RefSign refSign)
    {
        this.refSign = refSign;
        Refresh();
    }

    /// <summary>Days up to the count are signed; the next one can be signed once a new calendar day has begun.</summary>
    public void Refresh()
    {
        var sign = SignMgr.Instance;
        int signed = sign.SignDay;
        if (refSign.Day <= signed) signState = SignState.Signed;
        else if (refSign.Day == signed + 1 && sign.dayInterval > 0) signState = SignState.CanSign;
        else signState = SignState.SignLock;
    }
}
