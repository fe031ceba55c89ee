namespace Brickrise.Engine;

/// <summary>
/// A running tween and its handle. Settings chain: <c>t.TweenLocalMove(to, 0.3f).SetEase(Ease.OutBack)
/// .SetUpdate(unscaled: true).OnComplete(...)</c>. A tween starts from the value its target has when it begins
/// (after its delay), counts time from the frame after it was made, and ends exactly on its end value.
/// Tweens on scaled time stop while the time scale is 0; unscaled ones go on. A tween whose object is destroyed
/// stops quietly.
/// </summary>
public abstract class Tweener
{
    private Action? onComplete;
    private Action? onUpdate;
    private float position;
    private float delayLeft;
    private bool begun;

    internal long CreatedFrame;
    internal SceneObject? Owner;

    protected Tweener(float duration)
    {
        Duration = Math.Max(0f, float.IsNaN(duration) ? 0f : duration);
        CreatedFrame = Time.FrameCount;
        TweenRunner.Add(this);
    }

    public float Duration { get; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = EaseCurve.Default;
    /// <summary>Rounds to play; -1 plays forever.</summary>
    public int Loops { get; private set; } = 1;
    public LoopType LoopType { get; private set; }
    public bool IsUnscaled { get; private set; }
    public bool IsRelative { get; private set; }
    /// <summary>What the tween animates, for <see cref="Tweens.Kill"/>.</summary>
    public object? Target { get; private set; }
    /// <summary>True from creation until the tween completes or is killed.</summary>
    public bool IsActive { get; private set; } = true;
    public bool IsComplete { get; private set; }
    public int CompletedLoops { get; private set; }

    public Tweener SetEase(Ease ease) { Ease = ease; return this; }

    public Tweener SetDelay(float seconds) { Delay = Math.Max(0f, seconds); delayLeft = Delay; return this; }

    /// <summary>Plays this many rounds (-1 forever), restarting or going back and forth.</summary>
    public Tweener SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = type;
        return this;
    }

    /// <summary>Runs on unscaled time (window animations and toasts finish while the game is paused).</summary>
    public Tweener SetUpdate(bool unscaled) { IsUnscaled = unscaled; return this; }

    /// <summary>The end value is taken as an offset from the start value.</summary>
    public Tweener SetRelative(bool relative = true) { IsRelative = relative; return this; }

    public Tweener SetTarget(object? target) { Target = target; return this; }

    public Tweener OnComplete(Action action) { onComplete += action; return this; }

    /// <summary>Runs after every step that moved the value.</summary>
    public Tweener OnUpdate(Action action) { onUpdate += action; return this; }

    /// <summary>Stops the tween; with complete it first jumps to its end value and runs the completion callback.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (!complete) { IsActive = false; return; }
        if (!begun) { begun = true; Begin(); }
        Finish();
    }

    /// <summary>Jumps to the end and runs the completion callback.</summary>
    public void Complete() => Kill(true);

    /// <summary>Takes the start value from the target.</summary>
    protected abstract void Begin();

    /// <summary>Shows the value at a fraction of one round (eased, so it may stray below 0 or above 1).</summary>
    protected abstract void Apply(float t);

    internal void Step(float dt)
    {
        if (!IsActive) return;
        if (Owner is { IsDestroyed: true }) { IsActive = false; return; }
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f) return;
            dt = -delayLeft;
            delayLeft = 0f;
        }
        if (!begun) { begun = true; Begin(); }
        if (Duration <= 0f) { Finish(); return; }
        if (dt <= 0f) return;
        position += dt;
        const float eps = 1e-5f;
        while (position >= Duration - eps)
        {
            if (Loops >= 0 && CompletedLoops + 1 >= Loops) { Finish(); return; }
            position = Math.Max(0f, position - Duration);
            CompletedLoops++;
        }
        float t = position / Duration;
        bool back = LoopType == LoopType.Yoyo && (CompletedLoops & 1) == 1;
        Apply(EaseCurve.Evaluate(Ease, back ? 1f - t : t));
        if (!IsActive) return;
        onUpdate?.Invoke();
    }

    private void Finish()
    {
        // A yoyo of an even number of rounds ends back where it started.
        bool atStart = LoopType == LoopType.Yoyo && Loops > 0 && Loops % 2 == 0;
        Apply(atStart ? 0f : 1f);
        IsActive = false;
        IsComplete = true;
        if (Loops > 0) CompletedLoops = Loops;
        onUpdate?.Invoke();
        onComplete?.Invoke();
    }
}
