/*
 * Exercises the window manager with probe windows that write each hook they run into one shared
 * static list. A test registers templates with the settings it needs, opens or closes windows
 * through the manager, then compares the recorded hooks, the open list and the scene objects. A
 * window is built from its template on first use and reused afterwards, so settings have to be
 * registered before anything asks for it. Animated windows finish opening or closing only when the
 * host is stepped, while windows without animation finish within the call.
 */
using System.Numerics;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.Tests.GameState;

namespace Brickrise.Tests.Framework.Window;

public class WindowMgrTests : IDisposable
{
    private readonly TestHost host = new();
    /// <summary>
    /// Looked up on each use, so no manager from an earlier test is held on to.
    /// </summary>
    private static WindowMgr Windows => WindowMgr.Instance;

    /// <summary>
    /// The hook list is static and outlives a test, so it has to be emptied before each one.
    /// </summary>
    public WindowMgrTests() => ProbeTemplates.Calls.Clear();
    public void Dispose() => host.Dispose();

    [Fact]
    public void A_window_is_created_once_hidden_on_its_canvas_and_opens_and_closes_through_its_hooks_in_order()
    {
        ProbeTemplates.Register<ProbeA>(i => i.windowType = WindowType.Modal);

        // Merely asking for the instance builds the window: InitCtrl runs and it is placed on its
        // canvas, but it stays hidden and no opening hook runs.
        var win = ProbeA.Instance;
        Assert.Same(win, Windows.GetWindow("ProbeA"));
        Assert.Equal("Win_ProbeA", win.Name);
        Assert.False(win.SceneObject.ActiveSelf);
        Assert.Same(UIRootTwoD.Instance.modalCanvas.Transform, win.Transform.Parent);
        Assert.NotNull(win.GetComponent<CanvasGroup>());
        Assert.Equal(new[] { "ProbeA.InitCtrl" }, ProbeTemplates.Calls);

        Windows.OpenWindow<ProbeA>();
        // The repeated open and the repeated close must add no hooks, which is why the list below
        // holds each hook once.
        Windows.OpenWindow<ProbeA>();
        Assert.True(win.hasOpen && win.SceneObject.ActiveSelf);
        Windows.CloseWindow<ProbeA>();
        Windows.CloseWindow<ProbeA>();
        Assert.False(win.hasOpen || win.SceneObject.ActiveSelf);
        Assert.Equal(new[]
        {
            "ProbeA.InitCtrl", "ProbeA.OnPreOpen", "ProbeA.InitMsg", "ProbeA.OnOpen",
            "ProbeA.ClearMsg", "ProbeA.OnPreClose", "ProbeA.OnClose",
        }, ProbeTemplates.Calls);
        Assert.Empty(Windows.openList);
    }

    [Fact]
    public void Opening_a_window_of_a_group_closes_the_open_one_of_that_group_first_and_group_0_never_does()
    {
        // A closes with an animation, so its removal from the open list can be told apart from the
        // later moment it disappears.
        ProbeTemplates.Register<ProbeA>(i => { i.group = 3; i.closeAnimType = OpenAnimType.Scale; });
        ProbeTemplates.Register<ProbeB>(i => i.group = 3);
        ProbeTemplates.Register<ProbeC>();
        Windows.OpenWindow<ProbeC>();
        Windows.OpenWindow<ProbeA>();
        // Drops the hooks of the first two openings so that the order below starts with B's
        // opening.
        ProbeTemplates.Calls.Clear();

        Windows.OpenWindow<ProbeB>();

        // C was opened first and has no group, so it stays; A is gone from the list at once and B
        // is appended.
        Assert.Equal(new[] { "ProbeC", "ProbeB" }, Windows.openList);
        // B is built during this call, so its InitCtrl is filtered out to leave only the closing
        // and opening hooks to compare.
        var calls = ProbeTemplates.Calls.Where(c => !c.EndsWith(".InitCtrl")).ToList();
        Assert.Equal(new[] { "ProbeA.ClearMsg", "ProbeA.OnPreClose", "ProbeB.OnPreOpen" }, calls.Take(3));
        // A leaves with its closing animation: still shown, shrinking, until the animation ends.
        Assert.True(ProbeA.Instance.SceneObject.ActiveSelf);
        host.StepSeconds(0.35f);
        Assert.False(ProbeA.Instance.SceneObject.ActiveSelf);
        Assert.Contains("ProbeA.OnClose", ProbeTemplates.Calls);
        Assert.True(ProbeC.Instance.hasOpen);
    }

    [Fact]
    public void MoveActive_is_true_while_at_most_one_window_is_open()
    {
        ProbeTemplates.Register<ProbeA>();
        ProbeTemplates.Register<ProbeB>();
        // The recorder is attached before the first opening, because the message is sent on each
        // change of the open list.
        var bus = new BusRecorder(SendType.MoveActive);

        Windows.OpenWindow<ProbeA>();
        Windows.OpenWindow<ProbeB>();
        Windows.CloseWindow<ProbeB>();

        // One open window gives true, two give false, and closing B brings the count back to one
        // and the value to true.
        Assert.Equal(new object[] { true, false, true }, bus.Of(SendType.MoveActive).Select(a => a[0]));
    }

    [Fact]
    public void A_window_closed_before_its_opening_animation_ends_never_gets_that_OnOpen_but_still_gets_OnClose()
    {
        ProbeTemplates.Register<ProbeA>(i => { i.openAnimType = OpenAnimType.Scale; i.closeAnimType = OpenAnimType.Alpha; });
        Windows.OpenWindow<ProbeA>();
        // 0.1 s is short enough to leave the opening animation unfinished when the close arrives.
        host.StepSeconds(0.1f);
        Windows.CloseWindow<ProbeA>();
        // A full second outlasts both animations, so an opening animation that was not cancelled
        // would have had time to call OnOpen.
        host.StepSeconds(1f);

        Assert.DoesNotContain("ProbeA.OnOpen", ProbeTemplates.Calls);
        Assert.Single(ProbeTemplates.Calls, "ProbeA.OnClose");
        Assert.False(ProbeA.Instance.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Closing_a_window_never_opened_creates_it_hidden_and_does_nothing_else()
    {
        ProbeTemplates.Register<ProbeA>();
        var bus = new BusRecorder(SendType.MoveActive);

        // Closing looks the window up by name, which builds it. As it is not open, no closing hook
        // runs and no MoveActive message goes out.
        Windows.CloseWindow("ProbeA");

        Assert.True(Windows.allList.ContainsKey("ProbeA"));
        Assert.False(ProbeA.Instance.SceneObject.ActiveSelf);
        Assert.Equal(new[] { "ProbeA.InitCtrl" }, ProbeTemplates.Calls);
        Assert.Empty(bus.Sent);
    }

    [Fact]
    public void A_missing_template_is_logged_once_and_every_later_open_or_close_logs_the_missing_window()
    {
        Windows.OpenWindow("Nowhere");
        Windows.CloseWindow("Nowhere");
        // The template arrives too late: the failed creation is remembered, so the window stays
        // missing.
        Resources.RegisterTemplate("ui/Win_Nowhere", () => new SceneObject("late", ui: true));
        Windows.OpenWindow("Nowhere");

        Assert.Equal(1, host.Log.Count("无法获得窗口Nowhere资源！", LogLevel.Error));
        // Open, close and open again each log the missing window, three in all, while the failed
        // load was logged once.
        Assert.Equal(3, host.Log.Count("open window fail window is null Nowhere", LogLevel.Error));
        Assert.Null(Windows.GetWindow("Nowhere"));
    }

    [Fact]
    public void A_template_without_a_window_component_counts_as_missing_and_leaves_no_copy_behind()
    {
        Resources.RegisterTemplate("ui/Win_Bare", () => new SceneObject("bare", ui: true));
        // The template loads but carries no window component, so the manager has nothing to drive
        // and returns null.
        Assert.Null(Windows.GetWindow("Bare"));
        Assert.True(host.Log.Contains("预制上没有挂对应的脚本:Bare", LogLevel.Error));
        // A frame passes before the search, so an object whose removal is completed during the
        // frame is gone by then.
        host.Step();
        Assert.Null(SceneObject.Find("Win_Bare"));
    }

    [Fact]
    public void Two_masked_windows_hold_two_masks_each_right_behind_its_window_and_freed_masks_are_reused_in_list_order()
    {
        // Only A sets a mask depth, which is checked separately below.
        ProbeTemplates.Register<ProbeA>(i => { i.mask = true; i.maskPosZ = -5; });
        ProbeTemplates.Register<ProbeB>(i => i.mask = true);
        ProbeTemplates.Register<ProbeC>(i => i.mask = true);
        Windows.OpenWindow<ProbeA>();
        Windows.OpenWindow<ProbeB>();

        var a = ProbeA.Instance;
        var b = ProbeB.Instance;
        Assert.NotSame(a.mask, b.mask);
        Assert.Equal(UIMaskState.Use, a.mask.State);
        // Sharing the window's parent with a sibling index one lower puts the mask directly behind
        // its window, above whatever was opened earlier.
        foreach (var w in new BaseWindow[] { a, b })
        {
            var maskT = w.mask.ItemGO.Transform;
            Assert.Same(w.Transform.Parent, maskT.Parent);
            Assert.Equal(w.Transform.GetSiblingIndex() - 1, maskT.GetSiblingIndex());
            Assert.Equal("Mask", maskT.Name);
        }
        Assert.Equal(-5f, a.mask.ItemGO.Transform.LocalPosition.Z);

        // Remembered before closing, because the next masked window should take the first free
        // mask in this list.
        var first = Windows.maskItemViewList[0];
        Windows.CloseWindow<ProbeA>();
        Windows.CloseWindow<ProbeB>();
        // Closing returns the masks to the pool: they are marked free and hidden, not destroyed.
        Assert.All(Windows.maskItemViewList, m => Assert.Equal(UIMaskState.None, m.State));
        Assert.All(Windows.maskItemViewList, m => Assert.False(m.ItemGO.ActiveSelf));

        Windows.OpenWindow<ProbeC>();
        Assert.Same(first, ProbeC.Instance.mask);
        // C was served from the pool, so no third mask was made.
        Assert.Equal(2, Windows.maskItemViewList.Count);
        // A reused mask that stood earlier among the siblings still lands right behind its new window.
        Windows.OpenWindow<ProbeA>();
        // Taking an earlier sibling out shifts the window down by one. With the mask at 0 and the
        // window at 3, the window drops to 2; inserting the mask at 2 pushes it back to 3.
        // Inserting at 3 would put the mask in front.
        Assert.Equal(ProbeA.Instance.Transform.GetSiblingIndex() - 1, ProbeA.Instance.mask.ItemGO.Transform.GetSiblingIndex());
    }

    [Fact]
    public void The_mask_and_the_window_catch_the_pointer_and_a_tap_outside_the_content_closes_a_close_on_empty_window()
    {
        ProbeTemplates.Register<ProbeA>(i => { i.closeOnEmpty = true; i.mask = true; });
        Windows.OpenWindow<ProbeA>();
        var win = ProbeA.Instance;
        // The catching layer is the first child, so the panel lies in front of it and takes taps
        // on the content before they reach it.
        var layer = win.Transform.GetChild(0);
        Assert.Equal("EmptyClose", layer.Name);
        host.Step();

        Tap(new Vector2(Screen.Width / 2f, Screen.Height / 2f)); // on the panel
        Assert.True(win.hasOpen);
        Tap(new Vector2(20, 20)); // outside it
        Assert.False(win.hasOpen);
    }

    /// <summary>
    /// Press and release are each followed by a frame, so the input handling sees them as two
    /// separate changes and can make a click of them.
    /// </summary>
    private void Tap(Vector2 at)
    {
        Input.SetPointer(at, true);
        host.Step();
        Input.SetPointer(at, false);
        host.Step();
    }

    [Fact]
    public void Opening_puts_the_window_in_front_of_its_canvas_and_a_tips_window_200_units_forward()
    {
        ProbeTemplates.Register<ProbeA>(i => { i.windowType = WindowType.Tips; i.openPos = new Vector3(0, 30, 0); });
        ProbeTemplates.Register<ProbeB>(i => i.windowType = WindowType.Tips);
        Windows.OpenWindow<ProbeB>();
        Windows.OpenWindow<ProbeA>();
        // B is closed and opened again after A, so it can be the last child only if reopening
        // moves it to the front and not just its first opening.
        Windows.CloseWindow<ProbeB>();
        Windows.OpenWindow<ProbeB>();

        var canvas = UIRootTwoD.Instance.tipCanvas.Transform;
        Assert.Same(ProbeB.Instance.Transform, canvas.GetChild(canvas.ChildCount - 1));
        // The window's own openPos is kept and -200 is added on z: (0, 30, 0) becomes (0, 30,
        // -200).
        Assert.Equal(new Vector3(0, 30, -200), ProbeA.Instance.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(OpenAnimType.None)]
    [InlineData(OpenAnimType.Position)]
    [InlineData(OpenAnimType.Scale)]
    [InlineData(OpenAnimType.Alpha)]
    [InlineData(OpenAnimType.ScaleAndAlpha)]
    [InlineData(OpenAnimType.ScaleY)]
    [InlineData(OpenAnimType.Custom)]
    public void Every_animation_kind_starts_and_ends_where_it_should_on_unscaled_time(OpenAnimType kind)
    {
        var from = new Vector3(0, -900, 0);
        var open = new Vector3(10, 20, 0);
        ProbeTemplates.Register<ProbeA>(i =>
        {
            i.openAnimType = kind;
            i.closeAnimType = kind;
            i.animTime = 0.5f;
            i.defaultPos = from;
            i.openPos = open;
        });
        // With the time scale at zero, an animation driven by scaled time would never end.
        Time.TimeScale = 0f;
        var win = ProbeA.Instance;
        var t = win.Transform;
        // None and Custom have no running animation, so their hooks and their hiding happen within
        // the call.
        bool animated = kind is not (OpenAnimType.None or OpenAnimType.Custom);

        Windows.OpenWindow<ProbeA>();
        // Read before any frame runs, so this is the state the animation starts from.
        var (scale, alpha, pos) = Start(kind, from, open);
        Assert.Equal(scale, t.LocalScale);
        Assert.Equal(alpha, win.canvasGroup.Alpha);
        Assert.Equal(pos, t.LocalPosition);
        Assert.Equal(!animated, ProbeTemplates.Calls.Contains("ProbeA.OnOpen"));
        // 0.25 s is half of the 0.5 s animation, so OnOpen must still be pending; the next 0.3 s
        // goes past the end, where each kind has to reach full scale, full alpha and openPos.
        host.StepSeconds(0.25f);
        Assert.Equal(!animated, ProbeTemplates.Calls.Contains("ProbeA.OnOpen"));
        host.StepSeconds(0.3f);
        Assert.Contains("ProbeA.OnOpen", ProbeTemplates.Calls);
        Assert.Equal(Vector3.One, t.LocalScale);
        Assert.Equal(1f, win.canvasGroup.Alpha);
        Assert.Equal(open, t.LocalPosition);

        Windows.CloseWindow<ProbeA>();
        // An animated window stays active until its closing animation is over; the others are
        // hidden already.
        Assert.Equal(!animated, !win.SceneObject.ActiveSelf);
        host.StepSeconds(0.55f);
        Assert.False(win.SceneObject.ActiveSelf);
        Assert.Single(ProbeTemplates.Calls, "ProbeA.OnClose");
        // The hidden window keeps the values its closing animation ended on, for example zero
        // scale for Scale.
        var (endScale, endAlpha, endPos) = End(kind, from, open);
        Assert.Equal(endScale, t.LocalScale);
        Assert.Equal(endAlpha, win.canvasGroup.Alpha);
        Assert.Equal(endPos, t.LocalPosition);
        // Custom logs the message once on opening and once on closing; no other kind logs it.
        Assert.Equal(kind == OpenAnimType.Custom ? 2 : 0, host.Log.Count("未实现", LogLevel.Error));
    }

    /// <summary>
    /// Expected state right after opening. A kind changes only what it animates and leaves the rest
    /// at scale one, alpha one and openPos; None and Custom fall to the last arm.
    /// </summary>
    private static (Vector3 scale, float alpha, Vector3 pos) Start(OpenAnimType kind, Vector3 from, Vector3 open) => kind switch
    {
        OpenAnimType.Position => (Vector3.One, 1f, from),
        OpenAnimType.Scale => (Vector3.Zero, 1f, open),
        OpenAnimType.Alpha => (Vector3.One, 0f, open),
        OpenAnimType.ScaleAndAlpha => (Vector3.Zero, 0f, open),
        OpenAnimType.ScaleY => (new Vector3(1, 0, 1), 1f, open),
        _ => (Vector3.One, 1f, open),
    };

    /// <summary>
    /// Expected state after closing. Each animation runs back to the values it opened from, so
    /// Position ends on defaultPos and Alpha on 0.
    /// </summary>
    private static (Vector3 scale, float alpha, Vector3 pos) End(OpenAnimType kind, Vector3 from, Vector3 open) => kind switch
    {
        OpenAnimType.Position => (Vector3.One, 1f, from),
        OpenAnimType.Scale => (Vector3.Zero, 1f, open),
        OpenAnimType.Alpha => (Vector3.One, 0f, open),
        OpenAnimType.ScaleAndAlpha => (Vector3.Zero, 0f, open),
        OpenAnimType.ScaleY => (new Vector3(1, 0, 1), 1f, open),
        _ => (Vector3.One, 1f, open),
    };

    [Fact]
    public void Group_closing_and_closing_all_but_one_close_in_opening_order()
    {
        ProbeTemplates.Register<ProbeA>(i => i.group = 2);
        ProbeTemplates.Register<ProbeB>();
        ProbeTemplates.Register<ProbeC>(i => i.group = 4);
        Windows.OpenWindow<ProbeA>();
        Windows.OpenWindow<ProbeB>();
        Windows.OpenWindow<ProbeC>();

        Windows.CloseGroupWindow(2);
        Assert.Equal(new[] { "ProbeB", "ProbeC" }, Windows.openList);
        // Reopening appends A, so the list is now B, C, A and its order differs from the order of
        // first opening.
        Windows.OpenWindow<ProbeA>();
        // Group closing has already recorded an OnClose for A, which would otherwise be counted
        // below.
        ProbeTemplates.Calls.Clear();
        Windows.CloseAllWindowWithOutOther<ProbeC>();
        Assert.Equal(new[] { "ProbeC" }, Windows.openList);
        // C is skipped and the others close in list order, B before A. Neither has a closing
        // animation set, so both OnClose calls are there without stepping a frame.
        Assert.Equal(new[] { "ProbeB.OnClose", "ProbeA.OnClose" }, ProbeTemplates.Calls.Where(c => c.EndsWith(".OnClose")));
    }
}
