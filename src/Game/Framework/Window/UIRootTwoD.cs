using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Framework;

/// <summary>
/// The UI root: the four canvas layers windows are sorted into (normal, modal, tips, system, drawn in that order)
/// and their width/height match for the screen's shape.
/// </summary>
public class UIRootTwoD : Component
{
    public const string RootName = "UIRoot";
    public static readonly string[] CanvasNames = { "NormalPanel", "ModalPanel", "TipsPanel", "SystemPanel" };

    public static UIRootTwoD Instance;

    static UIRootTwoD() => StaticState.Register(() => Instance = null);

    public Canvas normalCanvas;
    public Canvas modalCanvas;
    public Canvas tipCanvas;
    public Canvas systemCanvas;
    /// <summary>Set on the scene object; nothing reads it.</summary>
    public SceneObject coinPrefab;

    private int screenW, screenH;

    protected override void Awake()
    {
        if (Instance != null && !Instance.IsDestroyed && Instance != this)
        {
            SceneObject.Destroy(SceneObject);
            Log.Warning(" UIRoot2D Already Awaked !!! ");
            return;
        }
        Instance = this;
        normalCanvas = Child(CanvasNames[0]);
        modalCanvas = Child(CanvasNames[1]);
        tipCanvas = Child(CanvasNames[2]);
        systemCanvas = Child(CanvasNames[3]);
        SceneObject.DontDestroyOnLoad(SceneObject);
        FitScreen();
    }

    private Canvas Child(string name) => Transform.Find(name)?.SceneObject.GetComponent<Canvas>();

    /// <summary>0 (match the width) up to a shape of 0.56, 1 (match the height) from 0.76, linear between.</summary>
    public static float GetMatch(float width, float height)
    {
        if (height <= 0f) return 1f;
        return Math.Min(Math.Max((width / height - 0.56f) * 5f, 0f), 1f);
    }

    // The desktop window can be resized, so the fit follows the screen instead of being taken once.
    protected override void Update() => FitScreen();

    private void FitScreen()
    {
        if (screenW == Screen.Width && screenH == Screen.Height) return;
        screenW = Screen.Width;
        screenH = Screen.Height;
        float match = GetMatch(screenW, screenH);
        foreach (var c in new[] { normalCanvas, modalCanvas, tipCanvas, systemCanvas })
            if (c != null) c.MatchWidthOrHeight = match;
        // The overlay canvases count in screen pixels from the bottom left; their root stands at the screen's centre.
        Transform.Position = new Vector3(screenW / 2f, screenH / 2f, 0f);
    }

    /// <summary>Makes the window a child of the canvas of its type, keeping its local placement.</summary>
    public void SortWindow(Transform window, WindowType type)
    {
        var canvas = type switch
        {
            WindowType.Normal => normalCanvas,
            WindowType.Modal => modalCanvas,
            WindowType.Tips => tipCanvas,
            WindowType.System => systemCanvas,
            _ => null,
        };
        if (canvas == null || window == null) return;
        window.SetParent(canvas.Transform, false);
    }

    /// <summary>Builds the UI root with its four canvases (the boot scene has one; anything else asking for a window before it gets one too).</summary>
    public static UIRootTwoD Create()
    {
        var go = new SceneObject(RootName);
        for (int i = 0; i < CanvasNames.Length; i++)
        {
            var c = SceneObject.Create(CanvasNames[i], go.Transform, ui: true).AddComponent<Canvas>();
            c.SortingOrder = i * 10;
        }
        return go.AddComponent<UIRootTwoD>();
    }
}
