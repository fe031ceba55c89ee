/*
 * Opens each registered window and uses reflection to find control fields left empty. Windows
 * lists the names from the resource paths, using a temporary host because test data is gathered
 * apart from the test instance. The test then registers the full content, gets the window and
 * walks its class chain.
 */
using System.Reflection;
using Brickrise.Content;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.Tests.GameState;

namespace Brickrise.Tests.Content;

/// <summary>
/// Every registered window template builds, and after its InitCtrl every control the window looks up by path is
/// found: a renamed or moved child fails here instead of becoming a dead button.
/// </summary>
public class WindowTemplateTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    public WindowTemplateTests() => EconomyBoot.Start(host);

    public static IEnumerable<object[]> Windows()
    {
        using var probe = new TestHost();
        WindowTemplates.Register();
        // ToArray at the end runs the query before the temporary host is disposed, and the ordinal
        // sort keeps the case order stable.
        return Resources.Paths
            .Where(p => p.StartsWith(LocalAssetMgr.UIPath + WindowMgr.WindowPathHead, StringComparison.OrdinalIgnoreCase))
            .Select(p => p[(LocalAssetMgr.UIPath + WindowMgr.WindowPathHead).Length..])
            .OrderBy(n => n, StringComparer.Ordinal)
            .Select(n => new object[] { n })
            .ToArray();
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_window_builds_and_finds_every_control_it_looks_up(string name)
    {
        ContentRegistry.RegisterAll();
        var win = WindowMgr.Instance.GetWindow(name);
        Assert.NotNull(win);
        Assert.Equal(name, win.GetType().Name);

        var missing = new List<string>();
        // Reflection on a derived type omits private fields of its base classes, so each level is
        // read by itself, stopping before BaseWindow.
        for (var t = win.GetType(); t != typeof(BaseWindow) && t != null; t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!IsControl(f.FieldType)) continue;
                // A destroyed component is still a non-null reference, so it is tested separately
                // and counted as missing.
                if (f.GetValue(win) is not { } value || (value is Component c && c.IsDestroyed)) missing.Add(f.Name);
            }
        }
        Assert.True(missing.Count == 0, $"{name} did not find: {string.Join(", ", missing)}");
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Arrays and lists of controls do not match, so their elements are not checked.
    /// </summary>
    private static bool IsControl(Type t) => typeof(Component).IsAssignableFrom(t) || t == typeof(SceneObject);
}
