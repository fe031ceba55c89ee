using Brickrise.GameState;

namespace Brickrise.Framework;

/// <summary>A row of the design table "manager", keyed by "Index".</summary>
public partial class RefManager : RefTrackBase<RefManager>
{
    public ManagerUpgradeType ManagerUpgradeType;

    protected override void ReadKind() => ManagerUpgradeType = GetEnum<ManagerUpgradeType>("ManagerUpgradeType");
}
