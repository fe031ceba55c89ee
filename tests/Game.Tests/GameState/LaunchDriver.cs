using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.Tests.GameState;

/// <summary>
/// What the boot component does each frame and on focus changes, until it exists: in play the day clock and the
/// boosts tick; focus lost pauses and autosaves, focus regained resumes.
/// </summary>
public sealed class LaunchDriver : Component
{
    public static LaunchDriver Create() => new SceneObject("Launch").AddComponent<LaunchDriver>();

    protected override void Update()
    {
        if (GameStateMgr.Instance.curState != Brickrise.Framework.GameState.Battle) return;
        TimeMgr.Instance.Update();
        ADRewardMgr.Instance.m_Update();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        OfflineMgr.Instance.OnPause(!hasFocus);
        if (!hasFocus) BattleMgr.Instance.SaveData();
    }
}
