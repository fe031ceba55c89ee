using Brickrise.GameState;

namespace Brickrise.Framework;

/// <summary>A row of the design table "hr", keyed by "Index".</summary>
public partial class RefHR : RefTrackBase<RefHR>
{
    public HRUpgradeType HRUpgradeType;

    protected override void ReadKind() => HRUpgradeType = GetEnum<HRUpgradeType>("HRUpgradeType");
}
