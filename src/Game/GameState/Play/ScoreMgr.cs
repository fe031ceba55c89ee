/*
 * Tracks the running score and raises the best score with it. Init reads the best from the store
 * and starts the score at zero.
 */
using Brickrise.Framework;

namespace Brickrise.GameState;

/// <summary>A score with a best score; the best is saved as the counter of the task kind BestScore.</summary>
public class ScoreMgr : Singleton<ScoreMgr>
{
    public int m_score;
    public int m_bestScore;

    public void Init()
    {
        m_bestScore = LocalSave.GetInt(SaveKeys.TaskCounter(nameof(TaskType.BestScore)), 0);
        m_score = 0;
    }

    public void Clear() { }

    public int Score
    {
        get => m_score;
        set
        {
            int change = value - m_score;
            m_score = value;
            // A score equal to the best is not saved again. A new best is set before ScoreChange
            // goes out.
            if (value > m_bestScore) BestScore = value;
            Send.SendMsg(SendType.ScoreChange, change, value);
        }
    }

    public int BestScore
    {
        get => m_bestScore;
        set
        {
            m_bestScore = value;
            // Saved before the message, because TaskMgr's handler reads the counter back from the
            // store.
            LocalSave.SetInt(SaveKeys.TaskCounter(nameof(TaskType.BestScore)), value);
            Send.SendMsg(SendType.TaskValueChange, TaskType.BestScore);
        }
    }
}
