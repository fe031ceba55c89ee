namespace Brickrise.Engine;

/// <summary>
/// Steps every animator in play once a frame after the updates, tweens and navigation agents, so a parameter set
/// in an update shows in the same frame and the late updates see the pose. Animators are kept in their own list,
/// in the order they came into play.
/// </summary>
internal sealed class AnimatorSystem : ComponentSystem<Animator>
{
    static AnimatorSystem() => StaticState.Register(() => current = null);

    private static AnimatorSystem? current;

    internal const int Order = 20;

    internal static void Enlist(Animator a)
    {
        current ??= Join(new AnimatorSystem(), FramePhase.AfterUpdate, Order);
        current.Add(a);
        a.enlistedFrame = Time.FrameCount;
    }

    protected override string Kind => "animator";

    protected override void Step(Animator a)
    {
        // One that came into play during this frame starts counting next frame, as an update would.
        if (a.enlistedFrame == Time.FrameCount) return;
        a.Advance(a.UpdateMode == AnimatorUpdateMode.UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
    }
}
