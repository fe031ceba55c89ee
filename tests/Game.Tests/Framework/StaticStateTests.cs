#nullable enable
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using Brickrise.Desktop;
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.Tests.Framework;

/// <summary>
/// After a reset every static of the engine, the game and the desktop host holds what it held when the process
/// started, so nothing leaks from one test, or one play, into the next. The initial values come from fresh copies
/// of the same assemblies loaded into a context of their own, where no code has run yet.
/// </summary>
public class StaticStateTests : IDisposable
{
    private static readonly string[] Ours = { "Brickrise.Engine", "Brickrise", "Brickrise.Desktop" };

    /// <summary>The registry of resets itself: registrations are made once, by static constructors, and stay.</summary>
    private static readonly string[] Exempt = { "Brickrise.Engine.StaticState.resets" };

    private readonly string dir = Path.Combine(Path.GetTempPath(), "brickrise-statics-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        EngineRuntime.Reset();
        try { Directory.Delete(dir, true); } catch { }
    }

    [Fact]
    public void A_reset_after_a_play_puts_every_static_back_to_its_initial_value()
    {
        PlayAWhile();
        EngineRuntime.Reset();
        // What the play did not reach is written over by hand, so a static nobody resets cannot hide. The scene is
        // empty by now, so the second reset has nothing to tear down.
        foreach (var type in TypesWithStatics(OurAssemblies()))
            foreach (var field in StaticFields(type)) Scribble(field);
        EngineRuntime.Reset();

        var fresh = new FreshContext();
        try
        {
            var differences = new List<string>();
            int fields = 0;
            foreach (var type in TypesWithStatics(OurAssemblies()))
            {
                var twin = fresh.Twin(type);
                RuntimeHelpers.RunClassConstructor(twin.TypeHandle);
                foreach (var field in StaticFields(type))
                {
                    fields++;
                    var twinField = twin.GetField(field.Name, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)!;
                    var why = new Comparer().Explain(field.GetValue(null), twinField.GetValue(null));
                    if (why != null) differences.Add($"{Describe(type)}.{field.Name}: {why}");
                }
            }
            Assert.True(fields > 100, $"only {fields} statics were found");
            Assert.True(differences.Count == 0, "statics not back at their initial value after a reset:\n" + string.Join("\n", differences));
        }
        finally
        {
            fresh.Unload();
        }
    }

    /// <summary>Boots the game headless with a file store and plays past the loading screen into play.</summary>
    private void PlayAWhile()
    {
        EngineRuntime.Reset();
        var options = CommandLine.Parse(new[] { "--headless", "--seconds", "8", "--seed", "7", "--data-dir", dir });
        using var host = new GameHost(options);
        host.Setup(addConsoleLog: false);
        host.Boot();
        host.Loop.StepUntil(() => Launch.Exists && Launch.Instance.isInit, 600);
        WindowMgr.Instance.OpenWindow<Brickrise.Windows.SettingWindow>();
        Brickrise.Windows.MsgTipWindow.ShowTip("广告未准备好");
        // The whole ad road too: the request, the host's answers on later frames, the payout.
        host.Loop.StepSeconds(1);
        Brickrise.Sdk.KelpAdMgr.Instance.ShowRewardAD(Brickrise.GameState.ADRewardType.Spin, () => { }, () => { });
        host.RunHeadless();
    }

    private static IEnumerable<Assembly> OurAssemblies() => Ours.Select(n => AppDomain.CurrentDomain.GetAssemblies()
        .Single(a => a.GetName().Name == n && AssemblyLoadContext.GetLoadContext(a) == AssemblyLoadContext.Default));

    /// <summary>
    /// Puts another value into a static: a flipped flag, a moved number, a longer text, a dropped reference, a
    /// handler where there was none, an entry more in a list, set or table. Fields declared as arrays or read-only
    /// views are constant tables and stay as they are.
    /// </summary>
    private static void Scribble(FieldInfo field)
    {
        var t = field.FieldType;
        object? v = field.GetValue(null);
        if (!field.IsInitOnly)
        {
            object? other = v switch
            {
                bool b => !b,
                string s => s + "~",
                Enum e => Enum.ToObject(t, Convert.ToInt64(e) + 1),
                int i => i + 7,
                long l => l + 7,
                float f => f + 7,
                double d => d + 7,
                System.Numerics.Vector2 p => p + new System.Numerics.Vector2(7),
                System.Numerics.Vector3 p => p + new System.Numerics.Vector3(7),
                null when typeof(Delegate).IsAssignableFrom(t) && t != typeof(Delegate) && t != typeof(MulticastDelegate) => Handler(t),
                null => null,
                _ when !t.IsValueType => null,
                _ => v,
            };
            if (other != null || !t.IsValueType) field.SetValue(null, other);
            return;
        }
        if (v == null || !t.IsGenericType) return;
        var def = t.GetGenericTypeDefinition();
        var args = t.GetGenericArguments();
        if (def == typeof(List<>) || def == typeof(HashSet<>) || def == typeof(Queue<>) || def == typeof(Stack<>))
        {
            var add = t.GetMethod(def == typeof(Queue<>) ? "Enqueue" : def == typeof(Stack<>) ? "Push" : "Add", new[] { args[0] })!;
            add.Invoke(v, new[] { Sample(args[0]) });
        }
        else if (def == typeof(Dictionary<,>) && Sample(args[0]) is { } key)
        {
            t.GetMethod("TryAdd")!.Invoke(v, new[] { key, Sample(args[1]) });
        }
    }

    private static object? Sample(Type t) =>
        t == typeof(string) ? "~scribbled" : t.IsEnum ? Enum.ToObject(t, 12345) : t.IsValueType ? Activator.CreateInstance(t) : null;

    private static Delegate Handler(Type delegateType)
    {
        var invoke = delegateType.GetMethod("Invoke")!;
        var parameters = invoke.GetParameters().Select(p => System.Linq.Expressions.Expression.Parameter(p.ParameterType)).ToArray();
        var body = System.Linq.Expressions.Expression.Default(invoke.ReturnType);
        return System.Linq.Expressions.Expression.Lambda(delegateType, body, parameters).Compile();
    }

    private static IEnumerable<Type> TypesWithStatics(IEnumerable<Assembly> assemblies)
    {
        var seen = new HashSet<Type>();
        foreach (var asm in assemblies)
        {
            foreach (var t in asm.GetTypes())
            {
                if (IsCompilerMade(t)) continue;
                if (!t.ContainsGenericParameters && seen.Add(t)) yield return t;
                // Closed generic bases (the singletons, the row tables) each hold statics of their own.
                for (var b = t.BaseType; b != null; b = b.BaseType)
                    if (b.IsConstructedGenericType && !b.ContainsGenericParameters && Ours.Contains(b.Assembly.GetName().Name) && seen.Add(b))
                        yield return b;
            }
        }
    }

    private static IEnumerable<FieldInfo> StaticFields(Type t) =>
        t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Where(f => !f.IsLiteral && !Exempt.Contains($"{t.FullName}.{f.Name}"));

    private static bool IsCompilerMade(Type t)
    {
        for (var x = t; x != null; x = x.DeclaringType)
            if (x.IsDefined(typeof(CompilerGeneratedAttribute), false) || x.Name.StartsWith('<')) return true;
        return false;
    }

    private static string Describe(Type t) => t.IsGenericType
        ? $"{t.Name[..t.Name.IndexOf('`')]}<{string.Join(",", t.GetGenericArguments().Select(a => a.Name))}>"
        : t.FullName ?? t.Name;

    /// <summary>Fresh copies of our assemblies; everything else is shared with the test's own context.</summary>
    private sealed class FreshContext : AssemblyLoadContext
    {
        public FreshContext() : base("fresh statics", isCollectible: true) { }

        protected override Assembly? Load(AssemblyName name) =>
            Ours.Contains(name.Name) ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, name.Name + ".dll")) : null;

        private Assembly Own(string name) => LoadFromAssemblyName(new AssemblyName(name));

        public Type Twin(Type t)
        {
            if (!Ours.Contains(t.Assembly.GetName().Name)) return t;
            if (t.IsConstructedGenericType)
                return Twin(t.GetGenericTypeDefinition()).MakeGenericType(t.GetGenericArguments().Select(Twin).ToArray());
            return Own(t.Assembly.GetName().Name!).GetType(t.FullName!, throwOnError: true)!;
        }
    }

    /// <summary>
    /// Compares a value of the default context with its twin of the fresh context by shape: values by value,
    /// collections element by element, our own objects field by field; other library objects (locks, random
    /// sources, cultures) only by their type, since they carry no state of ours.
    /// </summary>
    private sealed class Comparer
    {
        private const int MaxDepth = 8;
        private readonly HashSet<(object, object)> visiting = new(new PairIdentity());

        public string? Explain(object? now, object? initial, int depth = 0)
        {
            if (now == null || initial == null)
                return now == null && initial == null ? null : $"{Show(now)} where it started as {Show(initial)}";
            var type = now.GetType();
            if (type.FullName != initial.GetType().FullName) return $"a {type.Name} where it started as a {initial.GetType().Name}";
            if (depth > MaxDepth || !visiting.Add((now, initial))) return null;
            try
            {
                if (type.IsEnum) return Convert.ToInt64(now).Equals(Convert.ToInt64(initial)) ? null : $"{now} where it started as {initial}";
                if (type.IsPrimitive || now is string or decimal or DateTime or TimeSpan or Guid || (type.Namespace == "System.Numerics" && type.IsValueType))
                    return now.Equals(initial) ? null : $"{Show(now)} where it started as {Show(initial)}";
                if (now is Type tn) return tn.FullName == ((Type)initial).FullName ? null : $"type {tn.Name} where it started as {((Type)initial).Name}";
                if (now is Delegate dn)
                {
                    var a = dn.GetInvocationList().Select(d => d.Method.DeclaringType?.Name + "." + d.Method.Name).ToArray();
                    var b = ((Delegate)initial).GetInvocationList().Select(d => d.Method.DeclaringType?.Name + "." + d.Method.Name).ToArray();
                    return a.SequenceEqual(b) ? null : $"handlers [{string.Join(", ", a)}] where it started with [{string.Join(", ", b)}]";
                }
                if (now is IEnumerable en)
                {
                    var a = en.Cast<object?>().ToList();
                    var b = ((IEnumerable)initial).Cast<object?>().ToList();
                    if (a.Count != b.Count) return $"{a.Count} entries where it started with {b.Count}";
                    for (int i = 0; i < a.Count; i++)
                    {
                        var why = Explain(a[i], b[i], depth + 1);
                        if (why != null) return $"entry {i}: {why}";
                    }
                    return null;
                }
                if (!Ours.Contains(type.Assembly.GetName().Name)) return null;
                for (var t = type; t != null && t != typeof(object); t = t.BaseType)
                {
                    var twinType = initial.GetType();
                    while (twinType != null && twinType.FullName != t.FullName) twinType = twinType.BaseType;
                    if (twinType == null) break;
                    foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    {
                        var g = twinType.GetField(f.Name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
                        if (g == null) continue;
                        var why = Explain(f.GetValue(now), g.GetValue(initial), depth + 1);
                        if (why != null) return $"{f.Name}: {why}";
                    }
                }
                return null;
            }
            finally
            {
                visiting.Remove((now, initial));
            }
        }

        private static string Show(object? v) => v switch
        {
            null => "null",
            string s => $"\"{(s.Length > 40 ? s[..40] + "…" : s)}\"",
            _ when v.GetType().IsPrimitive || v is Enum || v.GetType().Namespace == "System.Numerics" => Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture)!,
            _ => "a " + v.GetType().Name,
        };

        private sealed class PairIdentity : IEqualityComparer<(object, object)>
        {
            public bool Equals((object, object) x, (object, object) y) => ReferenceEquals(x.Item1, y.Item1) && ReferenceEquals(x.Item2, y.Item2);
            public int GetHashCode((object, object) p) => HashCode.Combine(RuntimeHelpers.GetHashCode(p.Item1), RuntimeHelpers.GetHashCode(p.Item2));
        }
    }
}
