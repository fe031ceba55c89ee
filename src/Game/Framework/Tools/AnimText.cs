using Brickrise.Engine;

namespace Brickrise.Framework;

/// <summary>A number label that counts to each new value over a short time; small steps jump.</summary>
public class AnimText : Text
{
    public string headStr = "";
    public float animTime = 0.5f;
    public float curAnimTime;
    public int targetValue;
    public int curValue;
    public int lastValue;
    public bool skipAnim = true;
    public int skipNumLimit = 3;

    public void SetHeadStr(string text) => headStr = text ?? "";

    public void SetAnimTime(float seconds) => animTime = seconds;

    public void SetTarget(int v)
    {
        if (Math.Abs((long)curValue - v) <= skipNumLimit || skipAnim)
        {
            lastValue = curValue = targetValue = v;
            curAnimTime = animTime;
            skipAnim = false;
            ShowText();
            return;
        }
        targetValue = v;
        lastValue = curValue;
        curAnimTime = 0f;
    }

    protected override void Update()
    {
        if (curAnimTime >= animTime) return;
        curAnimTime += Time.DeltaTime;
        curValue = curAnimTime >= animTime ? targetValue : ToolMgr.Lerp(lastValue, targetValue, curAnimTime / animTime);
        ShowText();
    }

    // A label shown again jumps to its next value instead of counting from a stale one.
    protected override void OnDisable() => skipAnim = true;

    private void ShowText() => Value = headStr + curValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
