using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Sdk;

/// <summary>
/// The SDK layer's own toast: one centred line of text on a background box, drawn above everything else for a
/// number of seconds of real time (so it also goes away while play is paused). The largest font size whose line
/// fits 80 % of the box is used. Rectangles are in screen pixels from the top left.
/// </summary>
public class ToastGUI : Component
{
    public const string ObjectName = "NIMBO_TOAST_GUI";
    public const string BackgroundPath = "NimboClientTool/NIMBO_CLIENT_TOAST_BACKGROUND";
    public const int Depth = 30000;
    public static readonly int[] FontSizeOptions = { 118, 102, 96, 80, 64, 48, 32, 24 };

    private static ToastGUI _instance;
    private static readonly object _lock = new();

    static ToastGUI() => StaticState.Register(() => _instance = null);

    public int PopUpID;
    public Rect RectBg;
    public Rect RectLabel;
    public Sprite TextureBg;
    public bool IsPlaying;
    public float PlayingTime;
    public float Duration;
    public string TxtContent;
    /// <summary>The font size the current text is drawn at.</summary>
    public int FontSize;

    private Canvas canvas;
    private Image bg;
    private Text label;
    private Text _labelStyle;

    public static ToastGUI Instance
    {
        get
        {
            if (_instance != null && !_instance.IsDestroyed) return _instance;
            lock (_lock)
            {
                if (_instance == null || _instance.IsDestroyed)
                {
                    var go = new SceneObject(ObjectName, ui: true);
                    _instance = go.AddComponent<ToastGUI>();
                    _instance.Init();
                }
            }
            return _instance;
        }
    }

    public void Init()
    {
        SceneObject.DontDestroyOnLoad(SceneObject);
        TextureBg = Resources.Load<Sprite>(BackgroundPath);
        canvas = SceneObject.AddComponent<Canvas>();
        canvas.SortingOrder = Depth;
        bg = SceneObject.Create("Bg", Transform, ui: true).AddComponent<Image>();
        bg.Sprite = TextureBg;
        // Without the packaged picture, a plain dark box.
        if (TextureBg == null) bg.Color = new Color(0f, 0f, 0f, 0.72f);
        bg.RaycastTarget = false;
        label = LabelStyle;
        Show(false);
    }

    /// <summary>The text style: rich text, 2 px all round, centred both ways, white.</summary>
    public Text LabelStyle
    {
        get
        {
            if (_labelStyle != null) return _labelStyle;
            _labelStyle = SceneObject.Create("Label", Transform, ui: true).AddComponent<Text>();
            _labelStyle.SupportRichText = true;
            _labelStyle.Alignment = TextAnchor.MiddleCenter;
            _labelStyle.HorizontalOverflow = HorizontalWrapMode.Overflow;
            _labelStyle.Color = Color.White;
            return _labelStyle;
        }
    }

    /// <summary>Replaces any toast on screen; answers the number of toasts shown so far.</summary>
    public int ShowToast(string content, float duration)
    {
        TxtContent = content ?? "";
        InitDrawRange(TxtContent);
        IsPlaying = true;
        PlayingTime = 0f;
        Duration = duration;
        Place();
        Show(true);
        return ++PopUpID;
    }

    public void Build() { }

    /// <summary>Sizes the box and picks the font for a text (measured only here, never per frame).</summary>
    public void InitDrawRange(string text)
    {
        float sw = Screen.Width, sh = Screen.Height;
        RectBg = new Rect(0, 0, sw, sh);
        float w = Math.Clamp(0.8f * sw, 600f, 1920f);
        Vector2 size = default;
        foreach (int fs in FontSizeOptions)
        {
            FontSize = fs;
            size = Measure(text, fs);
            if (size.X < 0.8f * w) break;
        }
        float h = size.Y + 44f;
        RectBg = new Rect(sw / 2f - w / 2f, sh / 2f - h / 2f, w, h);
        RectLabel = new Rect(sw / 2f - size.X / 2f, sh / 2f - size.Y / 2f, size.X, size.Y);
    }

    /// <summary>The text's size at a font size, with the style's 2 px padding on each side.</summary>
    public static Vector2 Measure(string text, int fontSize) =>
        new(TextMetrics.Measurer.MeasureWidth(text, fontSize) + 4f, TextMetrics.Measurer.LineHeight(fontSize) + 4f);

    protected override void Update()
    {
        if (canvas != null) canvas.ReferenceResolution = new Vector2(Math.Max(1, Screen.Width), Math.Max(1, Screen.Height));
        if (!IsPlaying) return;
        PlayingTime += Time.UnscaledDeltaTime;
        if (PlayingTime > Duration)
        {
            IsPlaying = false;
            Show(false);
        }
    }

    // The canvas counts in pixels from the screen's centre, bottom up.
    private void Place()
    {
        if (canvas != null) canvas.ReferenceResolution = new Vector2(Math.Max(1, Screen.Width), Math.Max(1, Screen.Height));
        Put(bg.Transform as RectTransform, RectBg);
        Put(label.Transform as RectTransform, RectLabel);
        label.FontSize = FontSize;
        label.Value = TxtContent;
    }

    private static void Put(RectTransform rt, Rect r)
    {
        if (rt == null) return;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(r.Width, r.Height);
        rt.AnchoredPosition = new Vector2(r.X + r.Width / 2f - Screen.Width / 2f, Screen.Height / 2f - (r.Y + r.Height / 2f));
    }

    private void Show(bool shown)
    {
        bg?.SceneObject.SetActive(shown);
        label?.SceneObject.SetActive(shown);
    }
}
