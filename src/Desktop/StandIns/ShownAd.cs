namespace Brickrise.Desktop.StandIns;

public enum ShownAdKind { RewardedVideo, Interstitial }

/// <summary>An ad the desktop host is showing: its kind, how long it has shown (real time) and its length.</summary>
public sealed class ShownAd
{
    public ShownAdKind Kind { get; }
    public float Length { get; }
    public float Elapsed { get; internal set; }

    public ShownAd(ShownAdKind kind, float length)
    {
        Kind = kind;
        Length = length;
    }

    /// <summary>Whole seconds left of the countdown (0 once it has run out).</summary>
    public int SecondsLeft => (int)MathF.Ceiling(MathF.Max(0f, Length - Elapsed));

    /// <summary>A rewarded video closed now pays only when its countdown has run out.</summary>
    public bool Earned => Kind == ShownAdKind.RewardedVideo && Elapsed >= Length;
}
