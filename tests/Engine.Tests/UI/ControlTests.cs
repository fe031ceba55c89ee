/*
 * Drives toggles, buttons and scroll views with simulated pointer input and checks the state they
 * end in. A test builds a canvas with UiKit, sends taps, presses or drags through the host field,
 * then reads the control's properties, stepping time in between where motion matters. xUnit makes
 * a new instance of the class for each test case and disposes it afterwards, so the host lives for
 * one case. Pointer positions made by UiKit.At are offsets from the middle of the screen, matching
 * the positions given to nodes on the canvas.
 */
using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Tests.UI;

public class ControlTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    private static Toggle Toggle(Transform parent, string name, float x, ToggleGroup group = null)
    {
        var o = UiKit.Node(parent, name, x, 0, 100, 100);
        // Gives the whole 100 x 100 node a graphic for the pointer to hit; the mark alone covers
        // just the middle 50 x 50.
        o.AddComponent<Image>();
        var mark = UiKit.Img(o.Transform, "mark", 0, 0, 50, 50);
        var t = o.AddComponent<Toggle>();
        t.Graphic = mark;
        if (group != null) t.Group = group;
        return t;
    }

    [Fact]
    public void A_toggle_flips_on_click_shows_its_mark_and_reports_the_change()
    {
        var c = UiKit.Canvas();
        var t = Toggle(c.Transform, "sound", 0);
        var seen = new List<bool>();
        t.OnValueChanged.AddListener(seen.Add);
        // The mark must be hidden before any click, since the toggle starts off.
        Assert.False(t.Graphic!.Enabled);
        UiKit.Tap(host, UiKit.At(0, 0));
        Assert.True(t.IsOn);
        Assert.True(t.Graphic.Enabled);
        UiKit.Tap(host, UiKit.At(0, 0));
        // Turns the toggle on a third time, silently: the list below would end in another true if
        // this notified the listener.
        t.SetIsOnWithoutNotify(true);
        Assert.Equal(new[] { true, false }, seen);
    }

    [Fact]
    public void A_toggle_group_keeps_one_on()
    {
        var c = UiKit.Canvas();
        var group = c.SceneObject.AddComponent<ToggleGroup>();
        var a = Toggle(c.Transform, "a", -200, group);
        var b = Toggle(c.Transform, "b", 200, group);
        // Set from code so that the group already has a member to switch off when b is tapped.
        a.IsOn = true;
        UiKit.Tap(host, UiKit.At(200, 0));
        Assert.True(b.IsOn);
        Assert.False(a.IsOn);
        // Clicking the one that is on does not leave the group empty.
        UiKit.Tap(host, UiKit.At(200, 0));
        Assert.True(b.IsOn);
        Assert.Same(b, group.ActiveToggle());
    }

    [Fact]
    public void A_pressed_button_is_tinted_until_released()
    {
        var c = UiKit.Canvas();
        var b = UiKit.Btn(c.Transform, "btn", 0, 0, 100, 100);
        UiKit.Press(host, UiKit.At(0, 0));
        Assert.Equal(b.PressedColor, b.TargetGraphic!.StateTint);
        // Reading the drawn vertices as well catches a tint that is stored on the graphic but
        // never reaches the draw list.
        var list = UiKit.Draw();
        Assert.All(list.Vertices(list.DrawOf(b.TargetGraphic)), v => Assert.Equal(b.PressedColor, v.Color));
        // The release happens outside the button, which ends at 50, so the tint must clear even
        // when the pointer has left.
        UiKit.Release(host, UiKit.At(300, 300));
        Assert.Equal(b.NormalColor, b.TargetGraphic.StateTint);
    }

    /// <summary>
    /// The view is 400 high and its content 1000, so the content can travel 600. Anchors and pivot
    /// sit at the top edge, which makes AnchoredPosition.Y 0 at the top and 600 at the bottom,
    /// while VerticalNormalizedPosition runs the other way, from 1 to 0.
    /// </summary>
    private (ScrollRect scroll, RectTransform content) ScrollView()
    {
        var c = UiKit.Canvas();
        var view = UiKit.Node(c.Transform, "view", 0, 0, 400, 400);
        view.AddComponent<Image>();
        var scroll = view.AddComponent<ScrollRect>();
        var content = UiKit.Node(view.Transform, "content", 0, 0, 400, 1000).Rect();
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0.5f, 1f);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        return (scroll, content);
    }

    [Fact]
    public void Pulled_past_its_top_a_scroll_view_springs_back_even_while_the_game_is_paused()
    {
        var (scroll, content) = ScrollView();
        // With game time stopped, the content can return only if the spring ignores the time
        // scale.
        Time.TimeScale = 0;
        UiKit.Drag(host, UiKit.At(0, 0), UiKit.At(0, -200));
        float pulled = content.AnchoredPosition.Y;
        Assert.InRange(pulled, -200f, -20f); // rubber-banded, less than the finger moved
        host.StepSeconds(1f);
        Assert.Equal(0f, content.AnchoredPosition.Y, 0.5f);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 1e-3f);
    }

    [Fact]
    public void A_flick_glides_on_and_a_clamped_view_never_leaves_its_content()
    {
        var (scroll, content) = ScrollView();
        UiKit.Press(host, UiKit.At(0, -100));
        // Four moves of 30 end at 20, exactly where the pointer is released, so the glide comes
        // from the speed built up here.
        for (int i = 1; i <= 4; i++) UiKit.MoveTo(host, UiKit.At(0, -100 + i * 30));
        UiKit.Release(host, UiKit.At(0, 20));
        float released = content.AnchoredPosition.Y;
        host.Step(10);
        Assert.True(content.AnchoredPosition.Y > released + 10, "keeps moving after the release");

        scroll.MovementType = ScrollMovementType.Clamped;
        // Fast enough to overshoot the 600 of travel many times over within the second, so the
        // stop at 600 is the clamp's doing.
        scroll.Velocity = new Vector2(0, 50000);
        host.StepSeconds(1f);
        Assert.Equal(600f, content.AnchoredPosition.Y, 0.5f);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 1e-3f);
        // The setter must invert the getter: (1 - 0.5) * 600 = 300.
        scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(300f, content.AnchoredPosition.Y, 0.01f);
    }

    /// <summary>
    /// A drag of 250 lies within the travel of 0 to 600 and stays put; 820 and -150 end beyond it
    /// and are drawn back to the nearer end.
    /// </summary>
    [Theory]
    [InlineData(250f, 250f)]
    [InlineData(820f, 600f)]
    [InlineData(-150f, 0f)]
    public void A_drag_let_go_after_a_pause_leaves_the_view_where_it_was_within_its_ends(float dragged, float rests)
    {
        var (scroll, content) = ScrollView();
        var from = UiKit.At(0, -100);
        UiKit.Press(host, from);
        for (int i = 1; i <= 8; i++) UiKit.MoveTo(host, from + new Vector2(0, dragged * i / 8f));
        // Held still before the release, so nothing is flung.
        for (int i = 0; i < 30; i++) UiKit.MoveTo(host, from + new Vector2(0, dragged));
        UiKit.Release(host, from + new Vector2(0, dragged));
        host.StepSeconds(2f);
        // What speed the pause left glides out within a few units.
        Assert.Equal(rests, content.AnchoredPosition.Y, 4f);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.False(scroll.IsDragging);
    }
}
