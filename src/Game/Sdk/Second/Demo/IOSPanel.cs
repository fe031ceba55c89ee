/*
 * Connects the buttons in Start; the achievement handlers call straight into VelSDKManager and
 * keep no state here.
 */
using Brickrise.Engine;

namespace Brickrise.Sdk.Second.Demo;

/// <summary>The achievement calls of the iOS SDK through the facade.</summary>
public class IOSPanel : Component
{
    public Button Btn_Back, Btn_ShowAchievementUI, Btn_SetAchievementProgress;

    protected override void Start()
    {
        Btn_Back?.OnClick.AddListener(OnClickBtnBack);
        Btn_ShowAchievementUI?.OnClick.AddListener(OnClickBtnShowAchievementUI);
        Btn_SetAchievementProgress?.OnClick.AddListener(OnClickBtnSetAchievementProgress);
    }

    /// <summary>
    /// Deactivates rather than destroys, so the same object can be shown again with its listeners
    /// still attached.
    /// </summary>
    public void OnClickBtnBack() => SceneObject.SetActive(false);
    public void OnClickBtnShowAchievementUI() => VelSDKManager.Instance.ShowAchievementUI();
    public void OnClickBtnSetAchievementProgress() => VelSDKManager.Instance.SetAchievementProgress("achievementId", 1.0f);
}
