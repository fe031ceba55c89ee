using Brickrise.Engine;

namespace Brickrise.Content;

/// <summary>
/// A built figure: its root (feet at y = 0, facing +Z; the animator goes here) and the joints the clips turn.
/// Every joint pivots where the limb meets the body, so turning it swings the limb.
/// </summary>
public sealed class Figure
{
    public const string BodyPath = "Body";
    public const string HipsPath = "Body/Hips";
    public const string TorsoPath = "Body/Hips/Torso";
    public const string HeadPath = "Body/Hips/Torso/Head";
    public const string ArmLPath = "Body/Hips/Torso/ArmL";
    public const string ArmRPath = "Body/Hips/Torso/ArmR";
    public const string HandLPath = "Body/Hips/Torso/ArmL/HandL";
    public const string HandRPath = "Body/Hips/Torso/ArmR/HandR";
    public const string LegLPath = "Body/Hips/LegL";
    public const string LegRPath = "Body/Hips/LegR";
    public const string FootLPath = "Body/Hips/LegL/FootL";
    public const string FootRPath = "Body/Hips/LegR/FootR";

    /// <summary>The joints the clips turn, in the order they are keyed.</summary>
    public static readonly string[] Joints = { BodyPath, TorsoPath, HeadPath, ArmLPath, ArmRPath, LegLPath, LegRPath, FootLPath, FootRPath };

    public required Transform Root { get; init; }
    public required FigureStyle Style { get; init; }
    /// <summary>Bobs and leans the whole figure above the feet.</summary>
    public required Transform Body { get; init; }
    public required Transform Hips { get; init; }
    public required Transform Torso { get; init; }
    public required Transform Head { get; init; }
    public required Transform ArmL { get; init; }
    public required Transform ArmR { get; init; }
    public required Transform HandL { get; init; }
    public required Transform HandR { get; init; }
    public required Transform LegL { get; init; }
    public required Transform LegR { get; init; }
    public required Transform FootL { get; init; }
    public required Transform FootR { get; init; }

    /// <summary>Height of the top of the head (without a hat) above the feet.</summary>
    public required float HeadTop { get; init; }
    /// <summary>Height of the shoulder joints above the feet.</summary>
    public required float ShoulderHeight { get; init; }
    public required float ArmLength { get; init; }
}
