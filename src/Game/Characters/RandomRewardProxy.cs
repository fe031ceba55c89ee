using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Windows;

namespace Brickrise.Characters;

/// <summary>A pickup the player walks into: a treasure chest of a visit, or the speed pickup of the tutorial.</summary>
public class RandomRewardProxy : Component
{
    public const string PlayerTag = "Player";

    public ADRewardType rwardType = ADRewardType.RandomCash;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other == null || !other.SceneObject.CompareTag(PlayerTag)) return;
        Take();
    }

    public void Take()
    {
        switch (rwardType)
        {
            case ADRewardType.RandomCash:
                // Back to the pool but kept under the spawner, which still lists it for this visit.
                ObjectPool.Instance.Recycle(SceneObject, false);
                Send.SendMsg(SendType.TreasureCountMinus);
                TreasureWindow.OpenWindow();
                break;
            case ADRewardType.FlySpeedUp:
                SceneObject.SetActive(false);
                TutorialMgr.Instance.NextTutorial(TutorialType.SpeedUp);
                // The free speed offer.
                ADRewardWindow.Instance?.OpenWindow(ADRewardType.FlySpeedUp, true);
                break;
        }
    }
}
