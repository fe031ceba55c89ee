namespace Brickrise.Engine;

/// <summary>
/// Steps every animator in play once a frame after the updates, tweens and navigation agents, so a parameter set
/// in an update shows in the same frame and the late updates see the pose. Animators are kept in their own list,
/// in the order they came into play.
/// </summary>
internal sealed class AnimatorSystem : IFrameSystem
{
    static AnimatorSystem() => StaticState.Register(() => current = null);

    private static AnimatorSystem? current;

    internal const int Order = 20;

    private readonly ComponentSet<Animator> animators = new();

    internal static void Enlist(Animator a)
    {
        // A reset clears the loop's systems before this, so a new one always joins the loop.
        if (current == null)
        {
            current = new AnimatorSystem();
            EngineLoop.AddSystem(current, FramePhase.AfterUpdate, Order);
        }
        if (!a.registered) { a.registered = true; current.animators.Add(a); }
        a.enlistedFrame = Time.FrameCount;
    }

    public void Tick()
    {
        float scaled = Time.DeltaTime, unscaled = Time.UnscaledDeltaTime;
        for (int i = 0; i < animators.Count; i++)
        {
            var a = animators[i];
            if (a == null) continue;
            if (!a.IsActiveAndEnabled)
            {
                a.registered = false;
                animators.Remove(a);
                continue;
            }
            // One that came into play during this frame starts counting next frame, as an update would.
            if (a.enlistedFrame == Time.FrameCount) continue;
            try { a.Advance(a.UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaled : scaled); }
            catch (Exception ex) { Log.Error($"{ex.GetType().Name} in the animator of '{a.SceneObject.Name}': {ex.Message}\n{ex.StackTrace}"); }
        }
        animators.Compact();
    }
}
