/*
 * Shows one boost's remaining time from the shared record that ADRewardMgr holds for its type.
 * ADRewardTimePanel creates the row, calls Refresh when a boost changes state and m_Update each
 * frame. Without a record the row neither changes visibility nor redraws.
 */
using System.Globalization;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.Windows;

/// <summary>One countdown row of the HUD: shown while its boost runs, its time redrawn once a second.</summary>
public class ADRewardTimeView
{
    public const string Atlas = "UI";

    public ADRewardType type;
    public SceneObject go;
    public Image imgIcon;
    public Text txtTime;
    public ADRewardInfo info;
    public float curTime;
    public float refreshTime = 1f;

    public ADRewardTimeView(ADRewardType type, SceneObject go)
    {
        this.type = type;
        this.go = go;
        imgIcon = Util.GetChildControl<Image>(go, "Icon");
        txtTime = Util.GetChildControl<Text>(go, "Text");
        if (type == ADRewardType.IncomeBoost) Util.SetSprite(imgIcon, "Bonus_5B", Atlas);
        else if (type == ADRewardType.FlySpeedUp) Util.SetSprite(imgIcon, "energy", Atlas);
        info = ADRewardMgr.Instance.GetInfo(type);
    }

    public void Refresh()
    {
        // States other than InUse and Ready leave the row's visibility as it is.
        if (info == null) return;
        switch (info.state)
        {
            case ADRewardState.InUse:
                Show(true);
                RefreshTime();
                break;
            case ADRewardState.Ready:
                Show(false);
                break;
        }
    }

    public void RefreshTime()
    {
        if (info == null || txtTime == null) return;
        // Progress is scaled by the boost's length, so 0.5 of 300 seconds reads "02:30".
        txtTime.Value = TimeText(info.GetTimeProgress() * info.maxRewardTime);
    }

    public void Show(bool show)
    {
        if (go != null && go.ActiveSelf != show) go.SetActive(show);
    }

    public void m_Update()
    {
        if (info == null || info.state != ADRewardState.InUse) return;
        curTime += Time.DeltaTime;
        if (curTime < refreshTime) return;
        // Only the redraw pace restarts here; the shown time comes from the record, so late frames
        // add no error.
        curTime = 0f;
        RefreshTime();
    }

    /// <summary>Seconds as two-digit minutes and whole seconds ("04:59"); a fraction of a second is dropped.</summary>
    public static string TimeText(double seconds)
    {
        // The negated test also turns NaN into 0, which FromSeconds would reject.
        if (!(seconds > 0)) seconds = 0;
        // The cap prevents a TimeSpan overflow; whole hours are not shown, so 3661 seconds read
        // "01:01".
        return TimeSpan.FromSeconds(Math.Min(seconds, 1e9)).ToString(@"mm\:ss", CultureInfo.InvariantCulture);
    }
}
