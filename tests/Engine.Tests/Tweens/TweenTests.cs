/*
 * Checks tweens from creation to end: easing, scaled and unscaled time, delays, loops, killing,
 * paths, shakes and callbacks. A test creates a tween, steps the TestHost a known number of frames
 * and compares the tweened value, often with the tween's state or a count of its callbacks. Frames
 * last 0.1 s unless a test changes host.Dt, so ten frames make a second. The engine class is
 * written in full because this namespace also ends in Tweens and would capture the short name.
 */
using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Tests.Tweens;

public class TweenTests : IDisposable
{
    private readonly TestHost host = new() { Dt = 0.1f };
    public void Dispose() => host.Dispose();

    /// <summary>
    /// The number that tweens made by Value read and write; it is 0 at the start of each test.
    /// </summary>
    private float value;
    /// <summary>
    /// The start is not passed in but read through the getter, so a test picks it by setting value
    /// beforehand.
    /// </summary>
    private Tweener Value(float to, float duration) => Brickrise.Engine.Tweens.To(() => value, v => value = v, to, duration);

    /// <summary>
    /// The expected values follow from the curves: InOutQuad is 2t² in its first half, 2 * 0.04 =
    /// 0.08, and 1 - 2(1 - t)² in its second, 1 - 0.08 = 0.92. OutSine at 0.5 is the sine of 45
    /// degrees.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.2f, 0.08f)]
    [InlineData(Ease.InOutQuad, 0.8f, 0.92f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710678f)]
    [InlineData(Ease.OutBack, 0.7f, 1.0802f)] // overshoots before settling
    public void Eases_shape_the_middle_and_all_end_exactly_on_the_target(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, EaseCurve.Evaluate(ease, t), 1e-3f);
        Assert.Equal(0f, EaseCurve.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseCurve.Evaluate(ease, 1f));

        value = 10;
        var tw = Value(13.7f, 1f).SetEase(ease);
        // The tween lasts 1 s, so t * 10 frames reach t. Rounding keeps the cast from losing a
        // frame when the product falls just under a whole number.
        host.Step((int)MathF.Round(t * 10));
        // The distance is 3.7, so OutBack at 0.7 stands at about 13.997, beyond the target of
        // 13.7.
        Assert.Equal(10 + 3.7f * expected, value, 1e-3f);
        host.Step(20);
        Assert.Equal(13.7f, value); // exactly, not within rounding
        Assert.False(tw.IsActive);
        Assert.True(tw.IsComplete);
    }

    [Fact]
    public void The_default_ease_is_out_quad_and_time_counts_from_the_frame_after_creation()
    {
        var tw = Value(1f, 0.3f);
        Assert.Equal(Ease.OutQuad, tw.Ease);
        bool done = false;
        tw.OnComplete(() => done = true);
        host.Step(2);
        Assert.False(done);
        // Two frames are two thirds of the way, where OutQuad gives 1 - (1/3)² = 0.889.
        Assert.Equal(EaseCurve.Evaluate(Ease.OutQuad, 0.2f / 0.3f), value, 1e-4f);
        host.Step(1);
        Assert.True(done);
    }

    [Fact]
    public void Unscaled_tweens_finish_while_the_time_scale_is_zero_and_scaled_ones_wait()
    {
        var go = new SceneObject("window", true);
        var group = go.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        var window = group.TweenFade(1f, 0.3f).SetUpdate(unscaled: true);
        float scaledValue = 0;
        var scaled = Brickrise.Engine.Tweens.To(() => scaledValue, v => scaledValue = v, 1f, 0.3f);
        Time.TimeScale = 0f;
        host.Step(5);
        Assert.Equal(1f, group.Alpha);
        Assert.True(window.IsComplete);
        Assert.Equal(0f, scaledValue);
        Assert.True(scaled.IsActive);
        Time.TimeScale = 1f;
        // Three frames are exactly the whole duration, so the scaled tween must have used up none
        // of it while time stood still.
        host.Step(3);
        Assert.Equal(1f, scaledValue);
    }

    [Fact]
    public void Kill_stops_where_it_stands_unless_asked_to_complete()
    {
        int completions = 0;
        var a = Value(10f, 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        host.Step(3);
        a.Kill();
        host.Step(20);
        // Three frames at 10 units per second make 3, and the 20 frames after Kill must add
        // nothing.
        Assert.Equal(3f, value, 1e-4f);
        Assert.Equal(0, completions);
        Assert.False(a.IsActive);
        Assert.False(a.IsComplete);

        var b = Value(-5f, 1f).OnComplete(() => completions++);
        b.Kill(complete: true);
        // The second call meets a tween that has already ended, so the completion callback must
        // not run again.
        b.Kill(complete: true);
        Assert.Equal(-5f, value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Killing_by_target_stops_only_that_targets_tweens()
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        a.Transform.TweenLocalMove(new Vector3(10, 0, 0), 1f);
        a.Transform.TweenScale(2f, 1f);
        var other = b.Transform.TweenLocalMove(new Vector3(0, 10, 0), 1f);
        Assert.True(Brickrise.Engine.Tweens.IsTweening(a.Transform));
        // The result is the number of tweens stopped, the move and the scale; completing them puts
        // both on their end values at once.
        Assert.Equal(2, Brickrise.Engine.Tweens.Kill(a.Transform, complete: true));
        Assert.Equal(new Vector3(10, 0, 0), a.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 2), a.Transform.LocalScale);
        Assert.False(Brickrise.Engine.Tweens.IsTweening(a.Transform));
        Assert.True(other.IsActive);
    }

    /// <summary>
    /// Frame 13 of the two-round yoyo is 0.3 s into the way back, so 10 - 3 = 7. Frame 1003 comes
    /// after 100 whole rounds, an even number, so the value is going forward again and stands at 3.
    /// </summary>
    [Theory]
    // loops, type, frames stepped (0.1 s each, 1 s a round) -> value (linear 0 -> 10), still active
    [InlineData(3, LoopType.Restart, 15, 5f, true)]
    [InlineData(3, LoopType.Restart, 31, 10f, false)]
    [InlineData(2, LoopType.Yoyo, 13, 7f, true)]
    [InlineData(2, LoopType.Yoyo, 25, 0f, false)]   // an even yoyo ends back at the start
    [InlineData(3, LoopType.Yoyo, 35, 10f, false)]
    [InlineData(-1, LoopType.Yoyo, 1003, 3f, true)] // forever
    public void Loops_restart_or_go_back_and_forth(int loops, LoopType type, int frames, float expected, bool active)
    {
        int completions = 0;
        var tw = Value(10f, 1f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completions++);
        host.Step(frames);
        Assert.Equal(expected, value, 1e-3f);
        Assert.Equal(active, tw.IsActive);
        // The callback belongs to the whole tween and not to a round: it runs once after the last
        // round, and not at all while an endless tween goes on.
        Assert.Equal(active ? 0 : 1, completions);
    }

    [Fact]
    public void A_delayed_tween_starts_from_where_its_target_is_when_the_delay_ends()
    {
        var go = new SceneObject("o");
        go.Transform.TweenLocalMove(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        host.Step(3);
        Assert.Equal(Vector3.Zero, go.Transform.LocalPosition);
        // Moving the object during the delay shows when the start is read: halfway from 5 to 10 is
        // 7.5, while a start read at creation would give 5.
        go.Transform.LocalPosition = new Vector3(5, 0, 0);
        host.Step(7); // 0.5 s of delay, then 0.5 s of movement from 5
        Assert.Equal(7.5f, go.Transform.LocalPosition.X, 1e-3f);
    }

    [Fact]
    public void A_tween_of_a_destroyed_object_stops_quietly()
    {
        var go = new SceneObject("gone");
        bool completed = false;
        var tw = go.Transform.TweenLocalMove(Vector3.One, 1f).OnComplete(() => completed = true);
        host.Step(2);
        SceneObject.Destroy(go);
        host.Step(20);
        // Losing the target ends the tween but does not complete it, so the callback stays silent
        // and no error is logged.
        Assert.False(tw.IsActive);
        Assert.False(completed);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Relative_and_beyond_360_turns_spin_several_times()
    {
        var wheel = new SceneObject("wheel");
        wheel.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        // Relative adds 810 to the starting 30, so the end is 840, which reads as 120. Halfway is
        // 30 + 405 = 435, which reads as 75.
        wheel.Transform.TweenLocalRotate(new Vector3(0, 0, 720 + 90), 1f, RotateMode.FastBeyond360).SetRelative().SetEase(Ease.Linear);
        host.Step(5);
        Assert.Equal((30 + 405) % 360, wheel.Transform.LocalEulerAngles.Z, 0.05f);
        host.Step(6);
        Assert.Equal(120, wheel.Transform.LocalEulerAngles.Z, 0.05f);

        // The shortest way to 350 from 10 goes back through 0.
        var head = new SceneObject("head");
        head.Transform.LocalEulerAngles = new Vector3(0, 10, 0);
        head.Transform.TweenLocalRotate(new Vector3(0, 350, 0), 1f).SetEase(Ease.Linear);
        host.Step(5);
        // Halfway is 0, which may read back as just under 360. Adding 0.01 before wrapping brings
        // such a value round to near 0.
        Assert.Equal(0, MathUtil.Wrap360(head.Transform.LocalEulerAngles.Y + 0.01f), 0.1f);
    }

    [Fact]
    public void A_linear_path_runs_through_its_points_at_an_even_speed_and_can_face_along_it()
    {
        var car = new SceneObject("car");
        // The path starts where the car stands, at the origin, so it is 10 + 30 = 40 units long
        // and 4 s means 10 units per second.
        car.Transform.TweenPath(new[] { new Vector3(10, 0, 0), new Vector3(10, 0, 30) }, 4f, PathType.Linear, orientToPath: true).SetEase(Ease.Linear);
        host.Step(10); // a quarter of the 40-unit road
        Assert.True(Vector3.Distance(new Vector3(10, 0, 0), car.Transform.Position) < 1e-3f);
        host.Step(5);
        // 15 frames cover 15 units: 10 along X to the corner, then 5 along Z, which is also the
        // way the car must face.
        Assert.True(Vector3.Distance(new Vector3(10, 0, 5), car.Transform.Position) < 1e-3f);
        Assert.True(Vector3.Distance(Vector3.UnitZ, car.Transform.Forward) < 1e-3f, $"forward {car.Transform.Forward}");
        host.Step(30);
        Assert.Equal(new Vector3(10, 0, 30), car.Transform.Position);
    }

    [Fact]
    public void A_curved_local_path_passes_through_its_waypoints()
    {
        var parent = new SceneObject("stack");
        parent.Transform.Position = new Vector3(100, 0, 0);
        var item = SceneObject.Create("brick", parent.Transform);
        var mid = new Vector3(0, 1.5f, 0);
        var end = new Vector3(1, 0, 0);
        var seen = new List<Vector3>();
        // Recording each update lets the test look for the waypoint without knowing on which frame
        // the curve meets it.
        item.Transform.TweenLocalPath(new[] { mid, end }, 1f, PathType.CatmullRom).SetEase(Ease.Linear).OnUpdate(() => seen.Add(item.Transform.LocalPosition));
        host.Dt = 1f / 60f;
        // One frame more than the 60 that make up 1 s, so rounding in 1/60 cannot leave the tween
        // just short of its end.
        host.Step(61);
        Assert.Contains(seen, p => Vector3.Distance(p, mid) < 0.05f);
        Assert.True(seen.Max(p => p.Y) <= 1.6f, "the curve bulges only a little past the top point");
        Assert.Equal(end, item.Transform.LocalPosition);
        Assert.Equal(new Vector3(101, 0, 0), item.Transform.Position);
    }

    [Fact]
    public void A_scale_shake_stays_within_its_strength_and_comes_back_to_rest()
    {
        var item = new SceneObject("item");
        var seen = new List<Vector3>();
        item.Transform.TweenShakeScale(0.3f, new Vector3(0.15f, 0.3f, 0.15f)).OnUpdate(() => seen.Add(item.Transform.LocalScale));
        host.Dt = 1f / 60f;
        host.Step(30);
        Assert.Contains(seen, s => s != Vector3.One);
        // Each axis has its own limit around the resting scale of 1; the extra 0.0001 is for
        // rounding.
        Assert.All(seen, s => Assert.True(MathF.Abs(s.Y - 1) <= 0.3001f && MathF.Abs(s.X - 1) <= 0.1501f, $"{s}"));
        Assert.Equal(Vector3.One, item.Transform.LocalScale);
    }

    [Fact]
    public void UI_values_tween_anchored_position_colour_and_fill()
    {
        var go = new SceneObject("panel", true);
        var rt = (RectTransform)go.Transform;
        var img = go.AddComponent<Image>();
        rt.AnchoredPosition = new Vector2(0, -1334);
        rt.TweenAnchorPosY(0f, 0.4f).SetEase(Ease.OutBack);
        // Two tweens share one anchored position, so each must write just its own axis or it would
        // undo the other's progress.
        rt.TweenAnchorPosX(-100f, 0.4f);
        img.TweenColor(new Color(0, 0, 1), 0.4f);
        img.TweenFillAmount(0.25f, 0.4f);
        // Three of the four frames are 0.75 of the way, where OutBack is at about 1.064 and Y has
        // gone some 85 units past its target of 0.
        host.Step(3);
        Assert.True(rt.AnchoredPosition.Y > 0, "the out-back ease overshoots");
        host.Step(2);
        Assert.Equal(new Vector2(-100, 0), rt.AnchoredPosition);
        Assert.Equal(new Color(0, 0, 1), img.Color);
        Assert.Equal(0.25f, img.FillAmount);
    }

    [Fact]
    public void A_callback_may_chain_a_new_tween_and_a_throwing_one_is_logged_without_stopping_others()
    {
        var go = new SceneObject("o");
        // The first move ends on the first frame and its callback starts another 0.1 s move; three
        // frames leave time for both.
        go.Transform.TweenLocalMove(new Vector3(1, 0, 0), 0.1f).OnComplete(() =>
            go.Transform.TweenLocalMove(new Vector3(1, 2, 0), 0.1f));
        // This callback throws inside the loop's step; the chained move and the tween of other
        // must still reach their ends.
        Value(1f, 0.1f).OnComplete(() => throw new InvalidOperationException("bad callback"));
        float other = 0;
        Brickrise.Engine.Tweens.To(() => other, v => other = v, 5f, 0.2f);
        host.Step(3);
        Assert.Equal(new Vector3(1, 2, 0), go.Transform.LocalPosition);
        Assert.Equal(5f, other);
        Assert.Contains(host.Errors, e => e.Contains("bad callback"));
    }

    [Fact]
    public void A_homing_value_tween_can_complete_itself_from_its_update()
    {
        int completions = 0;
        // Declared before it is assigned because the update callback captures the variable and
        // calls Complete on the tween it belongs to.
        Tweener tw = null!;
        tw = Value(1f, 2f).SetEase(Ease.Linear).OnUpdate(() => { if (value > 0.25f) tw.Complete(); }).OnComplete(() => completions++);
        // The value grows by 0.05 a frame and passes 0.25 well within these ten frames. The frames
        // left over show that completing from inside an update neither repeats the callback nor
        // moves the value off its target.
        host.Step(10);
        Assert.Equal(1, completions);
        Assert.Equal(1f, value);
        Assert.False(tw.IsActive);
    }
}
