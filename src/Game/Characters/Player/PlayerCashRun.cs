using System.Numerics;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Windows;
using Brickrise.World;

namespace Brickrise.Characters;

/// <summary>
/// A run of collected bills: each bill pays the wallet as it is handed over and flies into the player; once the
/// run's last bill has landed, the earn texts show what the run brought in.
/// </summary>
internal sealed class PlayerCashRun
{
    private readonly PlayerMoveProxy p;

    public PlayerCashRun(PlayerMoveProxy player) => p = player;

    /// <summary>
    /// Paying in the frame the stack gives the bill up puts the wallet and the stack's saved bill count in one
    /// commit of the store, so a kill can neither lose the bill nor let it be collected again.
    /// </summary>
    public void Take(ProductView cash, bool isCountGain)
    {
        if (cash == null) return;
        SettingsMgr.Instance.Vibrate(HapticPreset.LightImpact);
        p.GainData ??= new SaleGainData();
        p.GainData.cash += cash.price;
        p.GainData.productCoin += cash.productCoin;
        CurrencyMgr.Instance.AddCash(cash.price * p.boostMul);
        if (cash.productCoin > 0) CurrencyMgr.Instance.AddProductCoin(cash.productCoin * p.boostMul);
        p.IsCountGain = isCountGain;
        cash.Reset();
        p.flyCount++;
        if (cash.trail != null) cash.trail.Emitting = true;
        cash.MoveWorldPos(p.Transform, 0.8f, () =>
        {
            p.flyCount--;
            if (cash.trail != null) cash.trail.Emitting = false;
            cash.Recycle();
            SettingsMgr.Instance.Vibrate(HapticPreset.LightImpact);
            p.count++;
            if (p.IsCountGain && p.flyCount <= 0) Show(true);
        });
    }

    /// <summary>Leaving a cash stack: the run is shown once its bills have landed, at once when they all have.</summary>
    public void Leave()
    {
        p.IsCountGain = true;
        var gain = p.GainData;
        if (p.flyCount <= 0 && gain != null && (gain.cash > 0 || gain.productCoin > 0)) Show(true);
    }

    public void Show(bool showTip)
    {
        var gain = p.GainData;
        if (gain == null) return;
        if (showTip)
        {
            var from = ScreenPos();
            var hud = BaseWindowWrapper<BattleWindow>.Instance;
            var coin = hud?.imgProductCoin;
            var to = coin != null && !coin.IsDestroyed ? coin.Transform.Position : from;
            Earn(gain.cash, "money17", from, new Vector3(0.2f, 1f, 0), to, CurrencyType.Cash);
            if (gain.productCoin > 0)
                Earn(gain.productCoin, "diamond (1)", from, new Vector3(0.2f, 1.5f, 0), to, CurrencyType.ProductCoin);
            p.count = 0;
            if (TutorialMgr.Instance.curTutorialType == TutorialType.PickUpMoney)
            {
                TutorialMgr.Instance.NextTutorial(TutorialType.PickUpMoney);
                p.RefreshTutorial();
            }
            SettingsMgr.Instance.PlaySound(SoundType.Collect);
        }
        gain.Reset();
    }

    /// <summary>One earn text with its fly-in; the bills paid the wallet as they were taken, so it only shows.</summary>
    private void Earn(double amount, string icon, Vector3 from, Vector3 lift, Vector3 to, CurrencyType type)
    {
        var parent = UIRootTwoD.Instance?.normalCanvas?.Transform;
        var fx = ObjectPool.Instance.Get("Particle", "FxEarn", parent, false);
        if (fx == null)
        {
            CurrencyMgr.Instance.ShowFlyGain(from, Math.Max(1, p.count), 5001, type);
            return;
        }
        fx.Transform.Position = from + lift;
        var earn = Util.AddMissingComponent<FxEarnProxy>(fx);
        earn.Init();
        earn.ShowOnly(amount, icon, p.count, from, to, p.boostMul, type);
    }

    /// <summary>The player's place on the screen as a point of the system canvas, where earn texts and icons start.</summary>
    public Vector3 ScreenPos()
    {
        var camera = CameraCtrl.Exists ? CameraCtrl.Instance.m_camera : null;
        var ui = ToolMgr.WorldPosToUI(p.Transform.Position, camera);
        var canvas = UIRootTwoD.Instance?.systemCanvas;
        return canvas != null && !canvas.IsDestroyed ? canvas.Transform.TransformPoint(ui) : ui;
    }
}
