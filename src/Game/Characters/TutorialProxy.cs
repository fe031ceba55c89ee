/*
 * Matches a child object's visibility to the tutorial's current step, once on waking and again at
 * each CheckTutorial message until destroyed.
 */
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.Characters;

/// <summary>A marker (its first child) shown only while the tutorial stands at its step.</summary>
public class TutorialProxy : Component
{
    public TutorialType tutorialType;
    public SceneObject go;

    private bool registered;

    protected override void Awake()
    {
        go = Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject : null;
        go?.SetActive(false);
        // The tutorial may already stand at this step, so the marker is set now rather than at the
        // next message.
        Refresh();
        Send.RegisterMsg(SendType.CheckTutorial, CheckTutorial);
        registered = true;
    }

    protected override void OnDestroy()
    {
        if (registered) Send.UnregisterMsg(SendType.CheckTutorial, CheckTutorial);
        registered = false;
    }

    public void Refresh()
    {
        // Without a child, or once it is destroyed, messages still arrive and do nothing.
        if (go == null || go.IsDestroyed) return;
        bool show = TutorialMgr.Instance.curTutorialType == tutorialType;
        if (go.ActiveSelf != show) go.SetActive(show);
    }

    public void CheckTutorial(object[] objs) => Refresh();
}
