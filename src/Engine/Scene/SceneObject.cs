/*
 * Holds one node of the scene tree: its components, its own active flag and the effective flag
 * worked out from its ancestors, while the paired Transform keeps the parent and child links. A
 * change of activation or parent goes through RefreshActive, which switches components through
 * Lifecycle and then walks down the children. Destruction has two stages: Destroy marks and
 * silences the tree and queues it, and FinishDestroy later runs OnDestroy and unlinks it.
 * Instantiate builds an inactive copy, parents it, turns references towards the copy, and only
 * then registers and activates its components.
 */
using System.Reflection;

namespace Brickrise.Engine;

/// <summary>A node of the scene: name, tag, layer, active flag, a transform and components.</summary>
public class SceneObject
{
    /// <summary>
    /// A destroyed component stays in this list until RemoveComponent or FinishDestroy takes it
    /// out, so code that walks the list must test the destroyed flag.
    /// </summary>
    internal readonly List<Component> components = new();
    private bool activeSelf = true;
    /// <summary>
    /// Cached result of activeSelf combined with the parent's cached flag. It starts true because a
    /// new object is an active root.
    /// </summary>
    private bool activeInHierarchy = true;
    private string name;

    public string Name
    {
        get => name;
        set => name = value ?? "";
    }

    public string Tag { get; set; } = "Untagged";
    public int Layer
    {
        get => layer;
        set
        {
            if (layer == value) return;
            layer = value;
            // The trigger pass only looks again at colliders it is told about.
            var cs = Transform.colliders;
            if (cs != null) for (int i = 0; i < cs.Count; i++) PhysicsWorld.Moved(cs[i]);
        }
    }
    private int layer;
    public Transform Transform { get; }
    public bool IsDestroyed { get; private set; }
    /// <summary>Kept when another scene is loaded.</summary>
    public bool KeepAcrossLoads { get; internal set; }

    public bool ActiveSelf => activeSelf;
    /// <summary>
    /// MarkDestroyed leaves the cached flag as it was, so the destroyed state has to be tested here
    /// as well.
    /// </summary>
    public bool ActiveInHierarchy => activeInHierarchy && !IsDestroyed;
    public IReadOnlyList<Component> Components => components;

    public SceneObject(string name = "New Object") : this(name, false) { }

    /// <summary>Creates an object whose transform is a <see cref="RectTransform"/> when <paramref name="ui"/> is set.</summary>
    public SceneObject(string name, bool ui)
    {
        this.name = name ?? "";
        Transform = ui ? new RectTransform(this) : new Transform(this);
        // An object starts out as a root; SetParent takes it off the root list when it gets a
        // parent.
        SceneManager.AddRoot(this);
    }

    /// <summary>Creates an object as a child of a parent, keeping local values at their defaults.</summary>
    public static SceneObject Create(string name, Transform? parent, bool ui = false)
    {
        var go = new SceneObject(name, ui);
        // SetParent also refreshes the active state, so an object created under an inactive parent
        // is inactive before any component is added to it.
        if (parent != null) go.Transform.SetParent(parent, false);
        return go;
    }

    public bool CompareTag(string tag) => Tag == tag;

    // ---------- components ----------

    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type)) throw new ArgumentException($"{type.Name} is not a component");
        // Passing true lets a non-public parameterless constructor be used; a type without a
        // parameterless constructor makes CreateInstance throw.
        return Attach((Component)Activator.CreateInstance(type, true)!);
    }

    internal Component Attach(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add {c.GetType().Name} to destroyed object '{Name}'");
        // The owner and the list entry are set before Activate, so code run by the activation can
        // already reach this object and find the component. On an inactive object the component is
        // only registered, and RefreshActive activates it later.
        c.SceneObject = this;
        components.Add(c);
        Transform.TreeChanged();
        ComponentRegistry.Add(c);
        if (ActiveInHierarchy) Lifecycle.Activate(c);
        return c;
    }

    /// <summary>
    /// Returns the first live match in list order, or null. T is only held to be a reference type,
    /// so an interface can be asked for too.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        // Indexed: game code asks for components every frame.
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.destroyed && c is T t) return t;
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (!c.destroyed && type.IsInstanceOfType(c)) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class =>
        components.Where(c => !c.destroyed).OfType<T>().ToArray();

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole branch. Otherwise the object's own
        // components come first, then each child's branch in sibling order.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        // The recursion fills one shared list, parents before children, so only the final array is
        // copied.
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (IsDestroyed || (!includeInactive && !ActiveInHierarchy)) return;
        foreach (var c in components) if (!c.destroyed && c is T t) list.Add(t);
        foreach (var child in Transform.children) child.SceneObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // The walk starts at this object itself and does not look at active flags, so a component
        // on an inactive ancestor is found too.
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    // ---------- activation ----------

    public void SetActive(bool value)
    {
        if (IsDestroyed || activeSelf == value) return;
        // The own flag is stored even when a parent is inactive. With an inactive parent, going
        // from false to true gives now = true && false = false, which equals the cached flag, so
        // no component is touched until the parent becomes active.
        activeSelf = value;
        RefreshActive();
    }

    internal void OnHierarchyChanged() => RefreshActive();

    private void RefreshActive()
    {
        // Reads the parent's cached flag instead of walking to the root, so a parent must store
        // its new flag before its children refresh.
        bool parentActive = Transform.Parent == null || Transform.Parent.SceneObject.activeInHierarchy;
        bool now = activeSelf && parentActive;
        // Children depend on this object only through this flag, so when it stays the same the
        // whole branch below can be skipped.
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        if (now)
        {
            // Loops over a copy because activation can run code that adds or removes components.
            // The destroyed test inside the loop skips one that an earlier component destroyed
            // meanwhile.
            foreach (var c in components.ToArray()) if (!c.destroyed) Lifecycle.Activate(c);
        }
        else
        {
            foreach (var c in components.ToArray()) if (!c.destroyed) Lifecycle.Deactivate(c);
        }
        foreach (var child in Transform.children.ToArray()) child.SceneObject.RefreshActive();
    }

    internal void TryEnable(Component c)
    {
        // Nothing happens on an inactive object; RefreshActive activates its components once it
        // becomes active.
        if (ActiveInHierarchy) Lifecycle.Activate(c);
    }

    internal void TryDisable(Component c) => Lifecycle.Deactivate(c);

    // ---------- destruction ----------

    /// <summary>Destroys an object with its children. It is gone for lookups at once; OnDestroy runs at the end of the frame.</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        obj.MarkDestroyed();
        // The links stay until FinishDestroy, but lookups already skip the object, so the tree
        // counters here and in the ancestors have to move now.
        obj.Transform.TreeChanged();
        Lifecycle.QueueDestroy(obj);
    }

    /// <summary>Destroys one component; its object stays.</summary>
    public static void Destroy(Component? c)
    {
        if (c == null || c.destroyed) return;
        // Deactivation comes before the flag is set, so lookups made while it runs still find the
        // component.
        Lifecycle.Deactivate(c);
        c.destroyed = true;
        ComponentRegistry.Remove(c);
        Routines.StopAll(c);
        Lifecycle.QueueDestroy(c);
    }

    private void MarkDestroyed()
    {
        // Children are marked before their parent, and IsDestroyed is set last, so the object
        // still counts as alive while its components are deactivated.
        foreach (var child in Transform.children.ToArray()) child.SceneObject.MarkDestroyed();
        foreach (var c in components.ToArray())
        {
            // A component destroyed on its own earlier has already been deactivated, unregistered
            // and had its routines stopped.
            if (c.destroyed) continue;
            Lifecycle.Deactivate(c);
            c.destroyed = true;
            ComponentRegistry.Remove(c);
            Routines.StopAll(c);
        }
        IsDestroyed = true;
    }

    internal void FinishDestroy()
    {
        // OnDestroy goes only to components that were awoken; one that stayed on an inactive
        // object gets no call. Here the parent goes before its children, the reverse of
        // MarkDestroyed.
        foreach (var c in components) if (c.awoken) Lifecycle.SafeCall(c, c.CallOnDestroy, "OnDestroy");
        components.Clear();
        // Each child removes itself from this children list at the end of its own FinishDestroy,
        // so the loop needs a copy.
        foreach (var child in Transform.children.ToArray()) child.SceneObject.FinishDestroy();
        var parent = Transform.Parent;
        if (parent != null) { parent.children.Remove(Transform); parent.TreeChanged(); }
        else SceneManager.RemoveRoot(this);
    }

    internal void RemoveComponent(Component c)
    {
        components.Remove(c);
        Transform.TreeChanged();
    }

    public static void DontDestroyOnLoad(SceneObject obj)
    {
        // The flag goes on the root, so asking for a nested object marks the tree it belongs to
        // rather than the object alone.
        obj.Transform.Root.SceneObject.KeepAcrossLoads = true;
    }

    // ---------- lookups ----------

    /// <summary>Finds an active object by name, or by a slash path from a root.</summary>
    public static SceneObject? Find(string nameOrPath)
    {
        if (string.IsNullOrEmpty(nameOrPath)) return null;
        if (nameOrPath.Contains('/'))
        {
            // "/Canvas/Panel/Button" becomes "Canvas/Panel/Button", giving the root name "Canvas"
            // and the rest "Panel/Button". "/Canvas" has no further slash, so it matches the root
            // itself and, unlike plain "Canvas", no nested object.
            var trimmed = nameOrPath.TrimStart('/');
            int slash = trimmed.IndexOf('/');
            string rootName = slash < 0 ? trimmed : trimmed[..slash];
            // Roots may share a name, so a root without the rest of the path does not end the
            // search.
            foreach (var root in SceneManager.Roots)
            {
                if (root.Name != rootName || !root.ActiveInHierarchy) continue;
                var t = slash < 0 ? root.Transform : root.Transform.Find(trimmed[(slash + 1)..]);
                // Transform.Find also returns inactive objects, so the result is tested again.
                if (t != null && t.SceneObject.ActiveInHierarchy) return t.SceneObject;
            }
            return null;
        }
        foreach (var o in SceneManager.AllObjects(false))
            if (o.Name == nameOrPath) return o;
        return null;
    }

    public static SceneObject? FindWithTag(string tag) => SceneManager.AllObjects(false).FirstOrDefault(o => o.Tag == tag);
    public static SceneObject[] FindAllWithTag(string tag) => SceneManager.AllObjects(false).Where(o => o.Tag == tag).ToArray();

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        // includeInactive widens the search twice: to inactive objects and to disabled components
        // on active ones.
        foreach (var o in SceneManager.AllObjects(includeInactive))
            foreach (var c in o.components)
                if (!c.destroyed && c is T t && (includeInactive || c.Enabled)) return t;
        return null;
    }

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        SceneManager.AllObjects(includeInactive)
            .SelectMany(o => o.components.Where(c => !c.destroyed && (includeInactive || c.Enabled)).OfType<T>())
            .ToArray();

    // ---------- messages by name ----------

    /// <summary>Calls the named method on every component of this object that has it. Returns whether any had it.</summary>
    public bool SendMessage(string methodName, object? argument = null)
    {
        bool any = false;
        // Loops over a copy, since an invoked method may add or remove components.
        foreach (var c in components.ToArray())
        {
            if (c.destroyed) continue;
            var mi = FindMethod(c.GetType(), methodName, argument);
            if (mi == null) continue;
            any = true;
            var ps = mi.GetParameters();
            // The return value is dropped. An exception thrown by the method reaches the caller
            // wrapped in a TargetInvocationException and stops the remaining components from being
            // called.
            mi.Invoke(c, ps.Length == 0 ? null : new[] { argument });
        }
        return any;
    }

    private static MethodInfo? FindMethod(Type t, string name, object? argument)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        MethodInfo? noArg = null;
        // Walks from the concrete type to its bases, one level at a time, because reflection on a
        // derived type does not list private methods of its bases.
        for (var type = t; type != null; type = type.BaseType)
        {
            foreach (var mi in type.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (mi.Name != name) continue;
                var ps = mi.GetParameters();
                // A fitting one-parameter method wins over a parameterless one, even if it sits
                // further up the chain. No conversion is tried: the int 5 fits an int or object
                // parameter but not a float. A null argument fits only parameters that are not
                // value types.
                if (ps.Length == 1 && (argument == null ? !ps[0].ParameterType.IsValueType : ps[0].ParameterType.IsInstanceOfType(argument)))
                    return mi;
                if (ps.Length == 0) noArg ??= mi;
            }
        }
        return noArg;
    }

    /// <summary>Sends a message by method name to the named object; false when there is no such object or method.</summary>
    public static bool SendMessageTo(string objectName, string methodName, object? argument = null)
    {
        // Inactive objects are searched too, and only the first object with the name gets the
        // message.
        var target = SceneManager.AllObjects(true).FirstOrDefault(o => o.Name == objectName);
        return target != null && target.SendMessage(methodName, argument);
    }

    // ---------- cloning ----------

    /// <summary>Copies an object tree with its components, as a child of the parent when one is given.</summary>
    public static SceneObject Instantiate(SceneObject original, Transform? parent = null, bool worldPositionStays = false)
    {
        // Maps each original object, transform and component to its copy. Keys compare by
        // reference, so an Equals override cannot mix up two of them.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CloneTree(original, map);
        copy.Name = original.Name + "(Clone)";
        // Parent while held inactive, so nothing wakes before references point into the copy.
        bool wantActive = copy.activeSelf;
        // With both flags false, the refresh inside SetParent finds no change and activates
        // nothing.
        copy.activeSelf = false;
        if (parent != null) copy.Transform.SetParent(parent, worldPositionStays);
        RemapReferences(map);
        copy.activeSelf = wantActive;
        ActivateClone(copy, copy.Transform.Parent == null || copy.Transform.Parent.SceneObject.activeInHierarchy);
        return copy;
    }

    private static SceneObject CloneTree(SceneObject src, Dictionary<object, object> map)
    {
        var dst = new SceneObject(src.Name, src.Transform is RectTransform) { Tag = src.Tag, Layer = src.Layer };
        dst.activeSelf = src.activeSelf;
        // Each copy is held inactive, so attaching a child copy below cannot activate anything,
        // while activeSelf keeps the value to apply later.
        dst.activeInHierarchy = false;
        src.Transform.CopyPoseTo(dst.Transform);
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        foreach (var child in src.Transform.children)
        {
            if (child.SceneObject.IsDestroyed) continue;
            var cc = CloneTree(child.SceneObject, map);
            cc.Transform.SetParent(dst.Transform, false);
        }
        foreach (var c in src.components)
        {
            if (c.destroyed) continue;
            var copy = c.CloneShallow();
            // The copy must go through its own lifecycle, so the state carried over from the
            // original is cleared.
            copy.awoken = copy.started = copy.enableCalled = copy.startQueued = copy.destroyed = false;
            map[c] = copy;
            copy.SceneObject = dst;
            // Added directly rather than through Attach, which would register and perhaps activate
            // the copy before its references are remapped.
            dst.components.Add(copy);
        }
        return dst;
    }

    private static void RemapReferences(Dictionary<object, object> map)
    {
        foreach (var (orig, copyObj) in map.Where(kv => kv.Key is Component).ToArray())
        {
            var copy = (Component)copyObj;
            // Private fields of base classes show up only on the type that declares them, so each
            // level is visited.
            for (var t = copy.GetType(); t != null && t != typeof(object); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // Fields declared by Component are left alone; the owner was already set in
                    // CloneTree.
                    if (f.DeclaringType == typeof(Component)) continue;
                    var v = f.GetValue(copy);
                    // A field that pointed at something in the original tree now points at its
                    // copy; a reference to anything outside is not in the map and stays shared.
                    // Only the field's own value is looked up, not the elements of a list or
                    // array.
                    if (v != null && map.TryGetValue(v, out var mapped) && f.FieldType.IsInstanceOfType(mapped)) f.SetValue(copy, mapped);
                }
            }
            // Runs when this copy's own fields are remapped; other copies may still hold
            // references to the originals.
            copy.CallOnCloned((Component)orig);
        }
    }

    private static void ActivateClone(SceneObject o, bool parentActive)
    {
        // Components are registered even when the copy stays inactive. Each object is registered
        // and activated before its children are visited.
        foreach (var c in o.components) ComponentRegistry.Add(c);
        o.activeInHierarchy = false;
        bool active = o.activeSelf && parentActive;
        if (active)
        {
            o.activeInHierarchy = true;
            foreach (var c in o.components.ToArray()) Lifecycle.Activate(c);
        }
        foreach (var child in o.Transform.children) ActivateClone(child.SceneObject, active);
    }

    public override string ToString() => IsDestroyed ? $"(destroyed) {Name}" : Name;
}
