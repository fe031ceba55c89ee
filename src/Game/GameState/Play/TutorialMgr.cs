using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.GameState;

/// <summary>The tutorial's current step, one saved integer that only grows, one step at a time.</summary>
public class TutorialMgr : Singleton<TutorialMgr>
{
    public const string TUTORIAL_ID_KEY = SaveKeys.TutorialID;

    /// <summary>Steps below this one form the main tutorial.</summary>
    private const int MainSteps = (int)TutorialType.LookCoffeeCar;

    public int m_tutorialID;
    public TutorialType curTutorialType;

    public void Init()
    {
        m_tutorialID = LocalSave.GetInt(TUTORIAL_ID_KEY, 0);
        // An edited save: before the first step starts over, past the last counts as finished.
        int done = (int)TutorialType.ToPutBrick + 1;
        if (m_tutorialID < 0 || m_tutorialID > done)
        {
            int fixedID = m_tutorialID < 0 ? 0 : done;
            Log.Warning($"saved {TUTORIAL_ID_KEY} {m_tutorialID} is no tutorial step; reading {fixedID}");
            m_tutorialID = fixedID;
        }
        curTutorialType = (TutorialType)m_tutorialID;
    }

    /// <summary>The saved step. Setting it saves it and keeps the current step equal, but announces nothing.</summary>
    public int TutorialID
    {
        get => m_tutorialID;
        set
        {
            m_tutorialID = value;
            curTutorialType = (TutorialType)value;
            LocalSave.SetInt(TUTORIAL_ID_KEY, value);
        }
    }

    public bool InTutorial() => (int)curTutorialType < MainSteps;

    /// <summary>Completes the step when it is the current one; any other step is ignored, so steps go in order.</summary>
    public void NextTutorial(TutorialType curType)
    {
        if ((int)curType != m_tutorialID) return;
        SetTutorialID((int)curType + 1);
    }

    public void SetTutorialID(int index)
    {
        TutorialID = index;
        curTutorialType = (TutorialType)index;
        Send.SendMsg(SendType.CheckTutorial, (TutorialType)index);
    }

    public void InitMsg() { }
    public void Clear() { }
    public void ClearMsg() { }
}
