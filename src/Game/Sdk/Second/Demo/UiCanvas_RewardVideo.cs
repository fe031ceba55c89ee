namespace Brickrise.Sdk.Second.Demo;

/// <summary>The mock rewarded video: its close grants the reward, then reports the video closed.</summary>
public class UiCanvas_RewardVideo : UiCanvasBase
{
    private static readonly ClientEventType[] shown = { ClientEventType.OpenRewardVideo };
    protected override ClientEventType[] ShownOn => shown;
    protected override int AdKind => AdParams.AD_TYPE_VIDEO;

    public override void OnClickClose()
    {
        if (Showing) VelSDKManager._velSDKInterface.OnRewardVideo?.Invoke("1");
        base.OnClickClose();
    }
}
