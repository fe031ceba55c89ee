/*
 * Steers the overseer with a small state machine and a polling coroutine. Reminder claims one
 * worker in curAI and sends the agent to it; SlapInFace(true) begins the slap, and
 * SlapInFace(false) ends it and picks the next lazy worker, the duty point or home. Walks to the
 * duty point and home are watched by CoDelayMove, which changes state on arrival. A new state
 * stops that routine first, so an abandoned walk cannot switch the state later.
 */
using System.Collections;
using System.Numerics;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.World;

namespace Brickrise.Characters;

/// <summary>
/// The staff area's overseer: while its time runs it walks from one lazy worker to the next and slaps each back
/// to work, and waits at its duty point in between; when the time is up it walks home.
/// </summary>
public class HROverSeerProxy : Component
{
    public const string OverSeerTag = "OverSeer";
    public const string AnimChild = "Supervision";
    public const string IdleBool = "Idle";
    public const string ReminderTrigger = "Reminder";
    public const float PollSeconds = 0.5f;

    public HRAreaView hrArea;
    public HRAIProxy curAI;
    public OverState m_state = OverState.Idle;
    public Animator m_anim;
    public NavMeshAgent m_agent;
    public Transform expression;
    public List<Transform> expressionList = new();
    public Routine moveCor;
    public int randomFace;

    private bool initialised;

    private int Building => hrArea?.hrInfo?.buildIndex ?? 1;

    public void Init(HRAreaView area)
    {
        hrArea = area;
        if (initialised) return;
        initialised = true;
        m_agent = GetComponent<NavMeshAgent>();
        m_anim = Util.GetChildControl<Animator>(Transform, AnimChild);
        expression = Transform.Find(HRAIProxy.ExpressionChild);
        expressionList.Clear();
        if (expression == null) return;
        foreach (var face in expression.Children)
        {
            expressionList.Add(face);
            AreaParts.Show(face, false);
        }
        AreaParts.Show(expression, false);
    }

    /// <summary>Sets out for a lazy worker; the slap starts when it walks into the worker's slap zone.</summary>
    public void Reminder(HRAIProxy ai)
    {
        // One worker at a time: curAI stays set until the slap ends or Recycle clears it, and
        // calls in between are ignored.
        if (ai == null || curAI != null || AreaParts.InVisit) return;
        if (WorldCtrl.Instance.GetUnlockHouseCount(Building) >= HRAIProxy.TopFloor) return;
        // This also stops the polling of a walk to the duty point or home, whose arrival would
        // otherwise replace ToRemaid.
        ChangeState(OverState.ToRemaid);
        curAI = ai;
        ai.overSeerProxy = this;
        if (m_agent != null && m_agent.IsActiveAndEnabled) m_agent.SetDestination(ai.Transform.Position);
    }

    public void SlapInFace(bool isSlap)
    {
        // Read before the index is rolled again, so the ending call hides the same face that the
        // starting call showed.
        var face = AreaParts.At(expressionList, randomFace);
        if (isSlap)
        {
            StopPolling();
            // Set directly because ChangeState has no step for Remaid; that is why the polling is
            // stopped by hand above.
            m_state = OverState.Remaid;
            if (m_agent != null && m_agent.IsActiveAndEnabled) m_agent.ResetPath();
            randomFace = expressionList.Count > 0 ? ToolMgr.Range(0, expressionList.Count) : 0;
            AreaParts.Show(AreaParts.At(expressionList, randomFace), true);
            if (expression != null)
            {
                var camera = CameraCtrl.Exists ? CameraCtrl.Instance.m_camera : null;
                if (camera != null) expression.LookAt(camera.Transform.Position);
                AreaParts.Show(expression, true);
            }
            if (m_anim != null)
            {
                m_anim.Speed = 1;
                // Root motion lets the slap clip move the model away from its parent. The ending
                // call turns it off and zeroes the local position and rotation, or the model would
                // stay displaced.
                m_anim.ApplyRootMotion = true;
                m_anim.SetTrigger(ReminderTrigger);
            }
            return;
        }
        AreaParts.Show(face, false);
        AreaParts.Show(expression, false);
        if (m_anim != null)
        {
            m_anim.ApplyRootMotion = false;
            m_anim.Transform.LocalPosition = Vector3.Zero;
            m_anim.Transform.LocalRotation = Quaternion.Identity;
        }
        // The worker just slapped is left out by reference, so it is not picked again even if its
        // state still reads LazyIn.
        var next = hrArea?.aiList.FirstOrDefault(w => w != null && !w.IsDestroyed && w.state == HRAIState.LazyIn && !w.inReminder && w != curAI);
        // Must be cleared before Reminder is called, which returns at once while curAI is set.
        curAI = null;
        if (next != null)
        {
            Reminder(next);
            return;
        }
        ChangeState(hrArea != null && hrArea.inEnable ? OverState.ToWaitOver : OverState.ToIdle);
    }

    public void ChangeState(OverState state)
    {
        // Asking for the current state again does nothing, so a walk under way keeps its
        // destination and its polling routine.
        if (state == m_state) return;
        m_state = state;
        StopPolling();
        switch (state)
        {
            case OverState.Idle:
                m_anim?.SetBool(IdleBool, true);
                Transform.LocalRotation = Quaternion.Identity;
                break;
            case OverState.ToWaitOver:
                m_anim?.SetBool(IdleBool, false);
                if (m_agent != null && m_agent.IsActiveAndEnabled && hrArea?.maidPoint != null) MoveTo(hrArea.maidPoint.Position, OverState.WaitOver);
                break;
            case OverState.WaitOver:
                m_anim?.SetBool(IdleBool, true);
                Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(90 * MathUtil.Deg2Rad, 0, 0);
                break;
            case OverState.ToRemaid:
                m_anim?.SetBool(IdleBool, false);
                break;
            case OverState.ToIdle:
                m_anim?.SetBool(IdleBool, false);
                // Home is the parent's position, the same point to which Recycle returns it
                // without walking.
                if (m_agent != null && m_agent.IsActiveAndEnabled && Transform.Parent != null) MoveTo(Transform.Parent.Position, OverState.Idle);
                break;
        }
    }

    /// <summary>Stands idle and walks home: a rival's world is shown.</summary>
    public void SetIdle()
    {
        m_anim?.Rebind();
        m_anim?.SetBool(IdleBool, true);
        ChangeState(OverState.ToIdle);
    }

    public void Recycle()
    {
        StopPolling();
        curAI = null;
        m_state = OverState.Idle;
        if (m_agent != null && m_agent.IsActiveAndEnabled) m_agent.ResetPath();
        if (Transform.Parent != null)
        {
            // An active agent keeps its own position, so it is warped as well; the assignment
            // below also covers an overseer whose agent is missing or off.
            if (m_agent != null && m_agent.IsActiveAndEnabled) m_agent.Warp(Transform.Parent.Position);
            Transform.Position = Transform.Parent.Position;
        }
        Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Switches to the state once the agent stands on its destination.</summary>
    public void CheckDis(OverState state)
    {
        if (m_agent != null && Arrived) ChangeState(state);
    }

    /// <summary>
    /// Compares the agent's own two positions, not the transform. The tolerance is the smallest
    /// positive float, so in practice only an exact match counts.
    /// </summary>
    private bool Arrived => Vector3.Distance(m_agent.Destination, m_agent.NextPosition) <= float.Epsilon;

    private void MoveTo(Vector3 point, OverState then)
    {
        m_agent.SetDestination(point);
        // The routine runs on CoDelegator, not on this component, so StopPolling has to stop it
        // there.
        moveCor = CoDelegator.StartRoutine(CoDelayMove(then));
    }

    public IEnumerator CoDelayMove(OverState state)
    {
        while (m_agent != null && !m_agent.IsDestroyed && !Arrived) yield return new WaitForSeconds(PollSeconds);
        yield return null;
        // Cleared before ChangeState, whose StopPolling would otherwise try to stop this routine
        // from within itself.
        moveCor = null;
        ChangeState(state);
    }

    private void StopPolling()
    {
        if (moveCor == null) return;
        var handle = moveCor;
        moveCor = null;
        if (CoDelegator.Exists) CoDelegator.StopRoutine(handle);
    }
}
