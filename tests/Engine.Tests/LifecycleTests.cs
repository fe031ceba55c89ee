/*
 * Checks the life of scene objects and their components: hook order, activation, failing hooks,
 * templates, cloning, lookups, messages by name and scene loads. Small private components record
 * what the engine calls on them, and a test compares the record before and after stepping the
 * TestHost. Some effects are expected inside the call that causes them and others only after a
 * step, so where host.Step stands among the assertions is part of what is tested.
 */
using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Tests;

public class LifecycleTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Records its hook calls in one static list shared by all probes, which shows order across
    /// objects. The list outlives a test, so a test clears it before adding a probe.
    /// </summary>
    private sealed class Probe : Component
    {
        public static readonly List<string> Calls = new();
        public string Id = "";
        protected override void Awake() => Calls.Add(Id + ":Awake");
        protected override void OnEnable() => Calls.Add(Id + ":OnEnable");
        protected override void Start() => Calls.Add(Id + ":Start");
        protected override void Update() => Calls.Add(Id + ":Update");
        protected override void LateUpdate() => Calls.Add(Id + ":LateUpdate");
        protected override void OnDisable() => Calls.Add(Id + ":OnDisable");
        protected override void OnDestroy() => Calls.Add(Id + ":OnDestroy");
    }

    [Fact]
    public void Hooks_run_in_engine_order_and_destroy_waits_for_the_end_of_the_frame()
    {
        Probe.Calls.Clear();
        var go = new SceneObject("a");
        var p = go.AddComponent<Probe>();
        // Awake and OnEnable run inside AddComponent; Start waits for the first frame.
        Assert.Equal(new[] { ":Awake", ":OnEnable" }, Probe.Calls);
        host.Step();
        Assert.Equal(new[] { ":Awake", ":OnEnable", ":Start", ":Update", ":LateUpdate" }, Probe.Calls);

        Probe.Calls.Clear();
        // Destruction has two stages: the call marks the object and its components destroyed,
        // hides it from Find and runs OnDisable at once, while OnDestroy comes with the next step.
        SceneObject.Destroy(go);
        Assert.True(go.IsDestroyed);
        Assert.True(p.IsDestroyed);
        Assert.Null(SceneObject.Find("a"));
        Assert.Equal(new[] { ":OnDisable" }, Probe.Calls);
        host.Step();
        Assert.Equal(new[] { ":OnDisable", ":OnDestroy" }, Probe.Calls);
    }

    [Fact]
    public void A_component_on_an_inactive_object_wakes_only_when_the_object_becomes_active()
    {
        Probe.Calls.Clear();
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        // The child itself is never switched off; its inactive parent alone keeps the probe from
        // waking.
        var child = SceneObject.Create("child", parent.Transform);
        child.AddComponent<Probe>();
        host.Step();
        Assert.Empty(Probe.Calls);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        // The delayed Awake runs inside SetActive, before any frame is stepped.
        Assert.Equal(new[] { ":Awake", ":OnEnable" }, Probe.Calls);
        host.Step();
        Assert.Contains(":Start", Probe.Calls);

        Probe.Calls.Clear();
        parent.SetActive(false);
        host.Step();
        // The step adds nothing after OnDisable: a component under an inactive parent gets no
        // updates.
        Assert.Equal(new[] { ":OnDisable" }, Probe.Calls);
    }

    [Fact]
    public void A_disabled_component_gets_no_update_and_starts_when_enabled()
    {
        Probe.Calls.Clear();
        var go = new SceneObject("a");
        var p = go.AddComponent<Probe>();
        // Awake and OnEnable have already run by now, so it is Start and Update that the disabled
        // state holds back.
        p.Enabled = false;
        host.Step(2);
        Assert.DoesNotContain(":Start", Probe.Calls);
        Assert.DoesNotContain(":Update", Probe.Calls);
        p.Enabled = true;
        host.Step();
        // Start is owed once and runs in the same frame as the first Update after enabling.
        Assert.Equal(1, Probe.Calls.Count(c => c == ":Start"));
        Assert.Equal(1, Probe.Calls.Count(c => c == ":Update"));
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class Counter : Component
    {
        public int Updates;
        protected override void Update() => Updates++;
    }

    [Fact]
    public void A_failing_hook_is_logged_and_the_frame_goes_on()
    {
        new SceneObject("bad").AddComponent<Thrower>();
        var c = new SceneObject("good").AddComponent<Counter>();
        host.Step(3);
        Assert.Equal(3, c.Updates);
        // The failing component is neither removed nor disabled: it throws again in each of the 3
        // frames and is logged 3 times. The message holds the type and hook names, so renaming
        // Thrower means changing this text.
        Assert.Equal(3, host.Log.Count("InvalidOperationException in Thrower.Update", LogLevel.Error));
    }

    /// <summary>
    /// Looks for a grandchild path once, in Awake, so Found stays null if Awake runs before the
    /// children exist.
    /// </summary>
    private sealed class FindsChildInAwake : Component
    {
        public Transform Found;
        protected override void Awake() => Found = Transform.Find("Root/BG/btnClose");
    }

    [Fact]
    public void Template_components_wake_after_the_whole_tree_is_built()
    {
        var template = new Template("Win_Test", () =>
        {
            var root = new SceneObject("Win");
            // Added before any child is made: in a plain build Awake would run right here and find
            // nothing. Inside a template it must wait until the builder has returned its root.
            var probe = root.AddComponent<FindsChildInAwake>();
            var r = SceneObject.Create("Root", root.Transform);
            var bg = SceneObject.Create("BG", r.Transform);
            SceneObject.Create("btnClose", bg.Transform);
            return root;
        });
        var parent = new SceneObject("Canvas");
        var made = template.Instantiate(parent.Transform);
        Assert.Same(parent.Transform, made.Transform.Parent);
        Assert.NotNull(made.GetComponent<FindsChildInAwake>()!.Found);
        Assert.Equal("btnClose", made.GetComponent<FindsChildInAwake>()!.Found!.Name);
    }

    /// <summary>
    /// Holds one reference that the test points inside the cloned tree and one that it points
    /// outside it.
    /// </summary>
    private sealed class Holder : Component
    {
        public Transform Target;
        public SceneObject Other;
        public List<int> Shared = new();
    }

    [Fact]
    public void Cloning_points_internal_references_at_the_copy()
    {
        var src = new SceneObject("Button");
        var label = SceneObject.Create("Text", src.Transform);
        var outside = new SceneObject("Outside");
        var h = src.AddComponent<Holder>();
        h.Target = label.Transform;
        h.Other = outside;
        src.Transform.LocalPosition = new Vector3(1, 2, 3);

        // The copy goes under the very object that Other names, which must still count as outside
        // the cloned tree.
        var copy = SceneObject.Instantiate(src, outside.Transform);
        var ch = copy.GetComponent<Holder>()!;
        Assert.Equal("Button(Clone)", copy.Name);
        Assert.NotSame(h, ch);
        // Target pointed at the source's own label, so in the copy it must name the copy's label.
        // Left as it was, the copied button would act on the original.
        Assert.Same(copy.Transform.Find("Text"), ch.Target);
        // Other lies outside the source's tree, so there is no copy to point at and the reference
        // is kept.
        Assert.Same(outside, ch.Other);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.LocalPosition);
    }

    [Fact]
    public void Lookups_by_name_path_tag_and_type()
    {
        var root = new SceneObject("UIRoot");
        var panel = SceneObject.Create("NormalPanel", root.Transform);
        var hidden = SceneObject.Create("Hidden", root.Transform);
        hidden.Tag = "Player";
        hidden.AddComponent<Counter>();
        hidden.SetActive(false);
        Assert.Same(panel, SceneObject.Find("NormalPanel"));
        Assert.Same(panel, SceneObject.Find("UIRoot/NormalPanel"));
        // The searches over the whole scene pass over inactive objects, by name, tag or type,
        // unless includeInactive is given.
        Assert.Null(SceneObject.Find("Hidden"));
        Assert.Null(SceneObject.FindWithTag("Player"));
        Assert.Null(SceneObject.FindObjectOfType<Counter>());
        Assert.NotNull(SceneObject.FindObjectOfType<Counter>(includeInactive: true));
        // A search from a transform does find an inactive child, unlike the scene-wide one.
        Assert.Same(hidden.Transform, root.Transform.Find("Hidden"));
    }

    /// <summary>
    /// Its methods are reached through their names as text, so renaming one breaks its callers
    /// without a compile error.
    /// </summary>
    private sealed class Receiver : Component
    {
        public string Got;
        public void CarshCallBack() => Got = "noarg";
        public void Receive(string text) => Got = text;
    }

    [Fact]
    public void Messages_by_method_name_reach_the_named_object()
    {
        var r = new SceneObject("VelReceive").AddComponent<Receiver>();
        Assert.True(SceneObject.SendMessageTo("VelReceive", "Receive", "{\"type\":1}"));
        Assert.Equal("{\"type\":1}", r.Got);
        // Without an argument the parameterless method is called; its text replaces the message
        // received before.
        Assert.True(SceneObject.SendMessageTo("VelReceive", "CarshCallBack"));
        Assert.Equal("noarg", r.Got);
        // A missing method and a missing object both give false rather than an exception.
        Assert.False(SceneObject.SendMessageTo("VelReceive", "Missing"));
        Assert.False(SceneObject.SendMessageTo("Nobody", "Receive", "x"));
    }

    [Fact]
    public void Loading_a_scene_keeps_only_the_objects_kept_across_loads()
    {
        var kept = new SceneObject("Launch");
        SceneObject.DontDestroyOnLoad(kept);
        var dropped = new SceneObject("World");
        SceneManager.RegisterScene("Next", () => new SceneObject("Fresh"));
        // The load completes inside the call: with no step between, the old object is already
        // marked destroyed and the new scene's object can be found.
        Assert.True(SceneManager.LoadScene("Next"));
        Assert.False(kept.IsDestroyed);
        Assert.True(dropped.IsDestroyed);
        Assert.NotNull(SceneObject.Find("Fresh"));
        // A scene name that was not registered gives false.
        Assert.False(SceneManager.LoadScene("Nowhere"));
    }
}
