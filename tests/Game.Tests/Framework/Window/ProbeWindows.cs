using System.Numerics;
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.Tests.Framework.Window;

/// <summary>Windows of the test's own making: each records its hooks into <see cref="ProbeTemplates.Calls"/> as "Name.Hook".</summary>
public abstract class Probe<T> : BaseWindowWrapper<T> where T : Probe<T>
{
    private static List<string> Calls => ProbeTemplates.Calls;
    private string Who => GetType().Name;

    public override void InitCtrl() => Calls.Add(Who + ".InitCtrl");
    public override void OnPreOpen() => Calls.Add(Who + ".OnPreOpen");
    public override void OnOpen() => Calls.Add(Who + ".OnOpen");
    public override void OnPreClose() => Calls.Add(Who + ".OnPreClose");
    public override void OnClose() { Calls.Add(Who + ".OnClose"); base.OnClose(); }
    public override void InitMsg() => Calls.Add(Who + ".InitMsg");
    public override void ClearMsg() => Calls.Add(Who + ".ClearMsg");
}

public sealed class ProbeA : Probe<ProbeA> { }
public sealed class ProbeB : Probe<ProbeB> { }
public sealed class ProbeC : Probe<ProbeC> { }

/// <summary>Registers probe templates: a full-screen root with its settings and a 200x200 panel "Panel".</summary>
public static class ProbeTemplates
{
    public static void Register<T>(Action<WindowInfo> settings = null) where T : BaseWindow, new()
    {
        Resources.RegisterTemplate("ui/Win_" + typeof(T).Name, () =>
        {
            var go = new SceneObject("Win_" + typeof(T).Name, ui: true);
            ((RectTransform)go.Transform).Stretch();
            var info = go.AddComponent<WindowInfo>();
            settings?.Invoke(info);
            go.AddComponent<T>();
            var panel = (RectTransform)SceneObject.Create("Panel", go.Transform, ui: true).Transform;
            panel.SizeDelta = new Vector2(200, 200);
            panel.SceneObject.AddComponent<Image>();
            return go;
        });
    }

    /// <summary>The hooks every probe has run, in order; emptied by each test.</summary>
    public static readonly List<string> Calls = new();
}
