/*
 * Drives presses, moves and releases through a TestHost and checks which UI handlers run, in what
 * order and how often. Tests build a canvas with UiKit, attach listeners that append to a log or
 * raise a counter, send the gesture and compare the record. UiKit's press, move and release set
 * the pointer and then step the host, so results can be asserted as soon as the helper returns.
 * ButtonFixture serves the click tests, while Relay records the raw events reaching an
 * EventTrigger.
 */
using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Tests.UI;

public class PointerEventTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// The button reaches 100 units left and right of the screen centre and 50 above and below it,
    /// so UiKit.At(0, 0) hits and UiKit.At(300, 300) misses. The listener appends once per click,
    /// so the log length is the click count.
    /// </summary>
    private (Button button, List<string> log) ButtonFixture()
    {
        var c = UiKit.Canvas();
        var b = UiKit.Btn(c.Transform, "btn", 0, 0, 200, 100);
        var log = new List<string>();
        b.OnClick.AddListener(() => log.Add("click"));
        return (b, log);
    }

    public enum Gesture { TapOn, PressOnReleaseOff, PressOffReleaseOn, PressOnWanderBack, DragOffAndBack }

    [Theory]
    [InlineData(Gesture.TapOn, 1)]
    [InlineData(Gesture.PressOnReleaseOff, 0)]
    [InlineData(Gesture.PressOffReleaseOn, 0)]
    [InlineData(Gesture.PressOnWanderBack, 1)]   // leaving and coming back before the release still clicks
    [InlineData(Gesture.DragOffAndBack, 1)]
    public void A_click_needs_the_press_and_the_release_on_the_same_button(Gesture g, int clicks)
    {
        var (_, log) = ButtonFixture();
        var on = UiKit.At(0, 0);
        var off = UiKit.At(300, 300);
        switch (g)
        {
            case Gesture.TapOn: UiKit.Tap(host, on); break;
            case Gesture.PressOnReleaseOff: UiKit.Press(host, on); UiKit.Release(host, off); break;
            case Gesture.PressOffReleaseOn: UiKit.Press(host, off); UiKit.Release(host, on); break;
            case Gesture.PressOnWanderBack: UiKit.Press(host, on); UiKit.MoveTo(host, off); UiKit.MoveTo(host, on); UiKit.Release(host, on); break;
            // Drag presses on the button and releases off it, which gives no click; the press and
            // release after it give the one expected. A count of 2 would mean the first gesture
            // had clicked too.
            case Gesture.DragOffAndBack: UiKit.Drag(host, on, off); UiKit.Press(host, on); UiKit.Release(host, on); break;
        }
        Assert.Equal(clicks, log.Count);
    }

    [Fact]
    public void A_button_that_is_not_interactable_or_sits_in_a_non_interactable_group_does_not_click()
    {
        var (b, log) = ButtonFixture();
        b.Interactable = false;
        UiKit.Tap(host, UiKit.At(0, 0));
        b.Interactable = true;
        // The button itself is interactable again and the group goes on its parent, the canvas
        // object, so only the inherited setting can block the second tap.
        var group = b.Transform.Parent!.SceneObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        UiKit.Tap(host, UiKit.At(0, 0));
        Assert.Empty(log);
        group.Interactable = true;
        UiKit.Tap(host, UiKit.At(0, 0));
        Assert.Single(log);
        // The disabled state shows as a tint.
        b.Interactable = false;
        host.Step();
        Assert.Equal(b.DisabledColor, b.TargetGraphic!.StateTint);
    }

    [Fact]
    public void The_click_event_is_one_object_per_button_that_can_key_a_dictionary()
    {
        var (b, log) = ButtonFixture();
        var wrappers = new Dictionary<UiEvent, Action> { [b.OnClick] = () => log.Add("wrapped") };
        Assert.True(wrappers.ContainsKey(b.OnClick));
        // Both lookups return the same Action instance, so RemoveListener can match what
        // AddListener added. If OnClick gave a fresh, unequal object on each read, the lookup
        // would throw.
        b.OnClick.AddListener(wrappers[b.OnClick]);
        b.OnClick.RemoveListener(wrappers[b.OnClick]);
        // SetListener replaces what is there, including the fixture's "click" listener, so the tap
        // logs "only" and nothing else.
        b.OnClick.SetListener(() => log.Add("only"));
        UiKit.Tap(host, UiKit.At(0, 0));
        Assert.Equal(new[] { "only" }, log);
        b.OnClick.RemoveAllListeners();
        UiKit.Tap(host, UiKit.At(0, 0));
        Assert.Single(log);
        // The clone needs an event of its own, or listeners added to one button would run for the
        // other.
        var copy = SceneObject.Instantiate(b.SceneObject, b.Transform.Parent).GetComponent<Button>()!;
        Assert.NotSame(b.OnClick, copy.OnClick);
    }

    /// <summary>
    /// Adds one entry per EventTriggerType value in enum order, so Triggers[0] belongs to the first
    /// value. Positions are logged as whole pixels, and the default size covers the whole reference
    /// canvas.
    /// </summary>
    private static (EventTrigger relay, List<string> log) Relay(Transform parent, string name, float w = 750, float h = 1334)
    {
        var o = UiKit.Node(parent, name, 0, 0, w, h);
        o.AddComponent<Image>().Color = Color.Clear;
        var relay = o.AddComponent<EventTrigger>();
        var log = new List<string>();
        foreach (var kind in Enum.GetValues<EventTriggerType>())
        {
            var e = new EventTriggerEntry(kind);
            e.Callback.AddListener(d => log.Add($"{kind}@{d.Position.X:0},{d.Position.Y:0}"));
            relay.Triggers.Add(e);
        }
        return (relay, log);
    }

    /// <summary>
    /// The pad spans x 275 to 475 and y 567 to 767. The whole sequence is compared, so a click
    /// after the drag, an event for the 5 px move, or EndDrag before PointerUp would fail the test.
    /// </summary>
    [Fact]
    public void A_relay_reports_down_drag_and_up_with_bottom_left_screen_positions_and_keeps_the_drag_off_its_area()
    {
        var c = UiKit.Canvas();
        var (_, log) = Relay(c.Transform, "pad", 200, 200);
        UiKit.Press(host, new Vector2(375, 667));
        UiKit.MoveTo(host, new Vector2(380, 667));     // under the drag threshold
        UiKit.MoveTo(host, new Vector2(395, 667));     // past it: begin drag and drag together
        UiKit.MoveTo(host, new Vector2(700, 100));     // far outside the pad, still its drag
        UiKit.Release(host, new Vector2(700, 100));
        Assert.Equal(new[]
        {
            "PointerDown@375,667",
            "BeginDrag@395,667", "Drag@395,667",
            "Drag@700,100",
            "PointerUp@700,100", "EndDrag@700,100",
        }, log);
    }

    [Fact]
    public void Dragging_a_scroll_view_over_a_button_scrolls_and_does_not_click()
    {
        var c = UiKit.Canvas();
        var view = UiKit.Node(c.Transform, "view", 0, 0, 400, 400);
        view.AddComponent<Image>();
        view.AddComponent<Mask>();
        var scroll = view.AddComponent<ScrollRect>();
        var content = UiKit.Node(view.Transform, "content", 0, 0, 400, 1200);
        content.Rect().AnchorMin = content.Rect().AnchorMax = content.Rect().Pivot = new Vector2(0.5f, 1f);
        content.Rect().AnchoredPosition = Vector2.Zero;
        scroll.Content = content.Rect();
        // Without inertia the offset checked below comes from the drag distance alone.
        scroll.Inertia = false;
        var b = UiKit.Btn(content.Transform, "row", 0, -150, 300, 100);
        ((RectTransform)b.Transform).AnchorMin = ((RectTransform)b.Transform).AnchorMax = new Vector2(0.5f, 1f); // 150 below the content top
        int clicks = 0;
        b.OnClick.AddListener(() => clicks++);

        // The view's top edge is at 200 and the row's centre lies 150 below it, hence y = 50.
        UiKit.Tap(host, UiKit.At(0, 50));
        Assert.Equal(1, clicks);

        UiKit.Drag(host, UiKit.At(0, 50), UiKit.At(0, 250));
        Assert.Equal(1, clicks);
        Assert.Equal(200, content.Rect().AnchoredPosition.Y, 0.01f);
        // Content of 1200 in a view of 400 leaves 800 to scroll. Moving 200 of that takes the
        // position from 1 at the top down to 0.75.
        Assert.Equal(1f - 200f / 800f, scroll.VerticalNormalizedPosition, 1e-3f);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_release_still_reaches_the_others()
    {
        var c = UiKit.Canvas();
        var (relay, log) = Relay(c.Transform, "pad");
        // Joins the logging listener on the first entry. The tap has to raise that event kind for
        // "boom" to be logged, and the later up and click must still arrive.
        relay.Triggers[0].Callback.AddListener(_ => throw new InvalidOperationException("boom"));
        UiKit.Tap(host, UiKit.At(0, 0));
        Assert.Contains(host.Errors, e => e.Contains("boom"));
        Assert.Contains(log, l => l.StartsWith("PointerUp"));
        Assert.Contains(log, l => l.StartsWith("PointerClick"));
    }

    [Fact]
    public void A_press_on_an_object_that_goes_away_sends_nothing_more_to_it()
    {
        var (b, log) = ButtonFixture();
        UiKit.Press(host, UiKit.At(0, 0));
        // The button is inactive only while the release is processed. Reactivating it afterwards
        // must not bring the click back, and the release must still clear CurrentPointer.
        b.SceneObject.SetActive(false);
        UiKit.Release(host, UiKit.At(0, 0));
        b.SceneObject.SetActive(true);
        Assert.Empty(log);
        Assert.Null(EventSystem.Current.CurrentPointer);
    }

    [Fact]
    public void A_relayed_world_tap_clicks_the_target_directly()
    {
        var (b, log) = ButtonFixture();
        // No pointer position or frame step is involved: the click runs inside the call, and the
        // result is true when the target took it.
        Assert.True(EventSystem.Current.SendPointerClick(b.SceneObject));
        Assert.Single(log);
    }
}
