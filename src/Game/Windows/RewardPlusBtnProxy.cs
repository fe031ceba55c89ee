/*
 * Switches a reward button's label between a countdown and an ad mark with a description,
 * depending on whether Awake found the time label. OnEnable draws it once and then subscribes to
 * two messages, both of which end in Refresh until OnDisable unsubscribes. While firstSkip is set,
 * Refresh changes nothing.
 */
using System.Numerics;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.Windows;

/// <summary>
/// The label of a reward button: with a "txtTime" child it shows the countdown to the next day, refreshed each
/// second; without one it shows the ad mark and the description.
/// </summary>
public class RewardPlusBtnProxy : Component
{
    public Image imgAD;
    public Text txtDes;
    public Text txtTime;
    public ADRewardType AdType;
    public Vector2 originPos;
    public bool firstSkip;

    protected override void Awake()
    {
        imgAD = Util.GetChildControl<Image>(Transform, "imgmoney");
        txtDes = Util.GetChildControl<Text>(Transform, "txt");
        var time = Transform.Find("txtTime");
        txtTime = time?.SceneObject.GetComponent<Text>();
        // The laid-out position is kept here because Refresh puts the description back to it.
        if (txtDes?.Transform is RectTransform rt) originPos = rt.AnchoredPosition;
    }

    protected override void OnEnable()
    {
        Refresh(TimeMgr.Instance.GetNexDayIntervalDes());
        Send.RegisterMsg(SendType.RewadPlusCountChange, OnRewadPlusCountChange);
        Send.RegisterMsg(SendType.RefreshSecondTime, OnRefreshRewardPlus);
    }

    protected override void OnDisable()
    {
        // A skip ends with the enabled spell; one set while disabled still blocks the first draw
        // in OnEnable.
        firstSkip = false;
        Send.UnregisterMsg(SendType.RewadPlusCountChange, OnRewadPlusCountChange);
        Send.UnregisterMsg(SendType.RefreshSecondTime, OnRefreshRewardPlus);
    }

    public void SetSkip(bool skip) => firstSkip = skip;

    /// <summary>
    /// Without arguments, or with a first one that is not a string, Refresh gets null.
    /// </summary>
    public void OnRefreshRewardPlus(object[] args) => Refresh(args.Length > 0 ? args[0] as string : null);

    public void OnRewadPlusCountChange(object[] args) => Refresh(null);

    public void Refresh(string text)
    {
        if (firstSkip) return;
        if (txtTime != null)
        {
            Show(imgAD, false);
            Show(txtDes, false);
            Show(txtTime, true);
            // Null means no new text, as after a count change, so the last countdown stays.
            if (text != null) txtTime.Value = text;
            return;
        }
        Show(imgAD, true);
        Show(txtDes, true);
        if (txtDes?.Transform is RectTransform rt) rt.AnchoredPosition = originPos;
    }

    private static void Show(Component c, bool shown)
    {
        if (c != null) Util.SetExpandActive(c.SceneObject, shown);
    }
}
