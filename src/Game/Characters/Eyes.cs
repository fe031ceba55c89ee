/*
 * Drives the animator under "eyes" from a coroutine that alternates a random clip number with 0.
 * Enabling starts the loop and disabling stops it; a restart stops the old loop first, so two
 * never write to the same animator. RefreshEye works apart from the loop and only places and
 * scales the two eye transforms.
 */
using System.Collections;
using Brickrise.Engine;

namespace Brickrise.Characters;

/// <summary>A face's idle life: every 3 or 4 s a random idle clip of the eyes plays for a second.</summary>
public class Eyes : Component
{
    public const string IdleParam = "idleNum";

    public float eyeOffset = 0.2f;
    public float eyeScale = 1f;
    public Animator ani;
    public Routine eyesCoroutine;
    public Transform eyeL, eyeR;

    protected override void Awake() => ani = Transform.Find("eyes")?.GetComponent<Animator>();

    protected override void OnEnable() => ReStartEyesCoroutine();

    protected override void OnDisable() => StopEyesCoroutine();

    public void ReStartEyesCoroutine()
    {
        StopEyesCoroutine();
        if (ani != null && !ani.IsDestroyed && ani.SceneObject.ActiveSelf) eyesCoroutine = StartRoutine(Blink());
    }

    public void StopEyesCoroutine()
    {
        if (eyesCoroutine != null) StopRoutine(eyesCoroutine);
        eyesCoroutine = null;
    }

    public static int RandomTime() => GameRandom.Range(3, 5);

    private IEnumerator Blink()
    {
        while (true)
        {
            yield return new WaitForSeconds(RandomTime());
            // The animator may be destroyed during a wait, so it is checked again after both
            // waits; leaving here ends the loop until the next restart.
            if (ani == null || ani.IsDestroyed) yield break;
            ani.SetInteger(IdleParam, GameRandom.Range(2, 13));
            yield return new WaitForSeconds(1f);
            if (ani == null || ani.IsDestroyed) yield break;
            ani.SetInteger(IdleParam, 0);
        }
    }

    /// <summary>Sets the eyes apart by the offset and scales them, taking both from the left eye the first time.</summary>
    public void RefreshEye()
    {
        if (eyeL == null || eyeR == null)
        {
            eyeL = Transform.Find("eyes/eye/eyeL");
            eyeR = Transform.Find("eyes/eye/eyeR");
            if (eyeL == null || eyeR == null) return;
            // The left eye sits at a negative X, hence the absolute value: -0.3 gives 0.3, and the
            // eyes land at -0.3 and 0.3. Values set before this first lookup are overwritten;
            // later ones are kept.
            eyeOffset = MathF.Abs(eyeL.LocalPosition.X);
            eyeScale = eyeL.LocalScale.X;
        }
        eyeL.LocalPosition = eyeL.LocalPosition with { X = -eyeOffset };
        eyeR.LocalPosition = eyeR.LocalPosition with { X = eyeOffset };
        eyeL.LocalScale = new System.Numerics.Vector3(eyeScale);
        eyeR.LocalScale = new System.Numerics.Vector3(eyeScale);
    }
}
