/*
 * Turns gained experience into levels and announces both. Setting CurExp may raise CurGrade, whose
 * setter saves the level and works out the next threshold. Init must load the level before
 * computing m_maxExp from it.
 */
using Brickrise.Framework;

namespace Brickrise.GameState;

/// <summary>A level with experience; a level takes grade × 100 + 100 experience. Experience is not saved.</summary>
public class GradeMgr : Singleton<GradeMgr>
{
    public const int DefaultMaxExp = 100;
    public const int GradeMaxExp = 100;
    public const string GRADE = SaveKeys.Grade;

    public int m_curGrade;
    public int m_maxExp;
    public int m_curExp;

    public void Init()
    {
        m_curGrade = LocalSave.GetInt(GRADE, SaveKeys.GradeDefault);
        MaxExpCalculation();
        m_curExp = 0;
    }

    public void Clear() { }

    public int CurGrade
    {
        get => m_curGrade;
        set
        {
            int change = value - m_curGrade;
            m_curGrade = value;
            LocalSave.SetInt(GRADE, value);
            MaxExpCalculation();
            Send.SendMsg(SendType.GradeChange, change, value);
        }
    }

    /// <summary>Reaching the threshold raises the level by one per set, keeping the rest of the experience.</summary>
    public int CurExp
    {
        get => m_curExp;
        set
        {
            int change = value - m_curExp;
            m_curExp = value;
            if (value >= m_maxExp)
            {
                // The old threshold is subtracted before CurGrade replaces it. At grade 1 with 150
                // of 200, setting 230 leaves 30, grade 2 and a threshold of 300; ExpChange then
                // carries 80, 30 and 300.
                m_curExp = value - m_maxExp;
                CurGrade = m_curGrade + 1;
            }
            Send.SendMsg(SendType.ExpChange, change, m_curExp, m_maxExp);
        }
    }

    public void MaxExpCalculation() => m_maxExp = m_curGrade * GradeMaxExp + DefaultMaxExp;

    /// <summary>
    /// Adds to the current experience; a message without an int first is ignored.
    /// </summary>
    public void OnExpAdd(object[] objs)
    {
        if (objs.Length > 0 && objs[0] is int exp) CurExp = m_curExp + exp;
    }
}
