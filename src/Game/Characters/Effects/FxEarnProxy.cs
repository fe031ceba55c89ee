using System.Globalization;
using System.Numerics;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.Characters;

/// <summary>
/// The floating "+value" text where money is collected. 0.8 s after it appears its coins fly to the HUD: with
/// <see cref="Use"/> they credit the value, with <see cref="ShowOnly"/> the value was paid already and they only show.
/// </summary>
public class FxEarnProxy : Component
{
    public const string Atlas = "UI";
    public const float FlySeconds = 0.8f;
    public const int FlySortLayer = 2001;
    /// <summary>How far the text rises over its life, in reference UI units.</summary>
    public const float Rise = 60f;

    public Animator animEarn;
    public Text txtEarn;
    public Image srIcon;
    public bool canUse = true;
    public double lastShow;
    public float curTime;
    public float waitTime = 2f;
    public float mul = 1f;
    public CurrencyType currencyType = CurrencyType.Cash;
    public bool isShow;
    public string iconStr;
    public int count;
    public Vector3 start;
    public Vector3 final;
    /// <summary>Whether the fly-in pays the value (false: it was paid already and is only shown).</summary>
    public bool credit = true;

    // The multiplier the text was last built with, so a change of boost rebuilds it.
    private float shownMul = float.NaN;
    private Vector3 basePos;
    private Tweener pop;

    public void Init()
    {
        animEarn ??= GetComponent<Animator>();
        txtEarn ??= Util.GetChildControl<Text>(Transform, "Text (TMP)");
        srIcon ??= Util.GetChildControl<Image>(Transform, "Text (TMP)/Square");
    }

    public void Use(double gain, string iconStr, int count, Vector3 start, Vector3 final, float mul, CurrencyType currencyType) =>
        Begin(gain, iconStr, count, start, final, mul, currencyType, true);

    /// <summary>Shows a gain that was paid already (the bills of a cash stack): the same text and fly-in, no credit.</summary>
    public void ShowOnly(double gain, string iconStr, int count, Vector3 start, Vector3 final, float mul, CurrencyType currencyType) =>
        Begin(gain, iconStr, count, start, final, mul, currencyType, false);

    private void Begin(double gain, string iconStr, int count, Vector3 start, Vector3 final, float mul, CurrencyType currencyType, bool credit)
    {
        Init();
        this.mul = mul;
        if (gain != lastShow || mul != shownMul)
        {
            lastShow = gain;
            shownMul = mul;
            if (txtEarn != null) txtEarn.Value = EarnText(gain, mul);
        }
        this.iconStr = iconStr;
        this.start = start;
        this.final = final;
        this.count = count;
        this.currencyType = currencyType;
        this.credit = credit;
        isShow = false;
        canUse = false;
        curTime = 0f;
        Util.SetSprite(srIcon, iconStr, Atlas);
        basePos = Transform.LocalPosition;
        SceneObject.SetActive(true);
        pop?.Kill();
        Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        pop = Transform.TweenScale(Vector3.One, 0.25f).SetEase(Ease.OutBack);
    }

    /// <summary>"+" and the amount; over a multiplier above 1 a small "x2" or "x1.5" after it.</summary>
    public static string EarnText(double gain, float mul)
    {
        string text = "+" + ToolMgr.ACNumToRound(gain, 3);
        if (mul > 1f) text += string.Format(CultureInfo.InvariantCulture, " <size=30>x{0}</size>", MulText(mul));
        return text;
    }

    /// <summary>The multiplier as it is: whole ones without decimals, others with up to two ("1.5", "1.25").</summary>
    public static string MulText(float mul) => Math.Round((double)mul, 2).ToString("0.##", CultureInfo.InvariantCulture);

    protected override void Update()
    {
        if (canUse) return;
        curTime += Time.DeltaTime;
        if (!isShow && curTime >= FlySeconds)
        {
            isShow = true;
            Fly();
        }
        float t = Math.Min(curTime / waitTime, 1f);
        Transform.LocalPosition = basePos + new Vector3(0, Rise * t, 0);
        if (curTime >= waitTime)
        {
            curTime = 0f;
            canUse = true;
            Recycle();
        }
    }

    private void Fly()
    {
        if (credit) CurrencyMgr.Instance.AddFlyCash(start, lastShow * mul, count, FlySortLayer, currencyType);
        else CurrencyMgr.Instance.ShowFlyGain(start, Math.Max(1, count), FlySortLayer, currencyType);
    }

    // A text taken away before its coins flew (its canvas hidden, the game closing) pays what it showed at once.
    protected override void OnDisable()
    {
        if (canUse || isShow) return;
        isShow = true;
        if (!credit) return;
        double value = lastShow * mul;
        if (currencyType == CurrencyType.Cash) CurrencyMgr.Instance.AddCash(value);
        else if (currencyType == CurrencyType.ProductCoin) CurrencyMgr.Instance.AddProductCoin(value);
    }

    public void Recycle()
    {
        pop?.Kill();
        Transform.LocalPosition = basePos;
        ObjectPool.Instance.Recycle(SceneObject, false);
    }

    public void ShowEarnProxy(Vector3 start, Vector3 final) { }
}
