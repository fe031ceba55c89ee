using System.Collections;
using Brickrise.Engine;

namespace Brickrise.Framework;

/// <summary>Loads a whole scene behind the loading state, at once or over frames with progress messages.</summary>
public class LoadSceneMgr : Singleton<LoadSceneMgr>
{
    public void Init() { }
    public void Clear() { }

    public void LoadScene(string sceneName, GameState nextState, bool syn)
    {
        GameStateMgr.Instance.SwitchState(GameState.Loading);
        if (syn) LoadSceneSyn(sceneName, nextState);
        else CoDelegator.StartRoutine(LoadSceneAsyn(sceneName, nextState));
    }

    public void LoadSceneSyn(string sceneName, GameState nextState)
    {
        LocalAssetMgr.Instance.Load_Scene(sceneName);
        GameStateMgr.Instance.SwitchState(nextState);
    }

    /// <summary>
    /// Scenes are built in one step here, so the load reports 0 in its first frame and is complete the frame
    /// after, when the scene is built.
    /// </summary>
    public IEnumerator LoadSceneAsyn(string sceneName, GameState nextState)
    {
        float progress = 0f;
        while (progress < 1f)
        {
            Send.SendMsg(SendType.LoadingProgress, progress);
            yield return null;
            LocalAssetMgr.Instance.Load_Scene(sceneName);
            progress = 1f;
        }
        GameStateMgr.Instance.SwitchState(nextState);
    }
}
