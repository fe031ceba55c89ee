using Brickrise.Content;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Tests.GameState;
using Brickrise.Windows;

namespace Brickrise.Tests.Characters.Effects;

/// <summary>The HUD open past the tutorial with the real coin effect (no stand-in), so icons fly their own paths.</summary>
public static class EffectHud
{
    public static BattleWindow Open(TestHost host)
    {
        Screen.Width = 750;
        Screen.Height = 1334;
        ContentRegistry.RegisterAll();
        EconomyBoot.LoadTables(host);
        Launch.InitThrough("ADRewardMgr");
        TutorialMgr.Instance.SetTutorialID((int)TutorialType.LookCoffeeCar);
        WindowMgr.Instance.OpenWindow<BattleWindow>();
        host.Step();
        Canvas.ForceUpdateCanvases();
        return BattleWindow.Instance;
    }
}
