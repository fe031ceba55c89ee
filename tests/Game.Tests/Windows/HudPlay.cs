using System.Numerics;
using Brickrise.Content;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Tests.GameState;
using Brickrise.Windows;

namespace Brickrise.Tests.Windows;

/// <summary>
/// The HUD open on a screen of a given size with the managers it reads (past the tutorial), and the mouse as a
/// finger: press, move and release a frame at a time through the event system.
/// </summary>
public static class HudPlay
{
    public static BattleWindow Open(TestHost host, int width = 750, int height = 1334, bool tutorial = false)
    {
        Screen.Width = width;
        Screen.Height = height;
        ContentRegistry.RegisterAll();
        LandingCoins.Install();
        EconomyBoot.LoadTables(host);
        Launch.InitThrough("ADRewardMgr");
        if (!tutorial) TutorialMgr.Instance.SetTutorialID((int)TutorialType.LookCoffeeCar);
        WindowMgr.Instance.OpenWindow<BattleWindow>();
        host.Step();
        return BattleWindow.Instance;
    }

    public static void Press(this TestHost host, Vector2 at)
    {
        Input.SetPointer(at, true);
        host.Step();
    }

    public static void MoveTo(this TestHost host, Vector2 at)
    {
        Input.SetPointer(at, true);
        host.Step();
    }

    public static void Release(this TestHost host)
    {
        Input.SetPointer(Input.PointerPosition, false);
        host.Step();
    }

    /// <summary>Screen pixels per UI unit of the HUD.</summary>
    public static float Scale(BattleWindow hud)
    {
        Canvas.ForceUpdateCanvases();
        return hud.SceneObject.GetComponentInParent<Canvas>().RootCanvas.ScaleFactor;
    }

    /// <summary>A point in the middle of the screen, where the HUD has no control.</summary>
    public static Vector2 OpenGround => new(Screen.Width / 2f, Screen.Height * 0.45f);
}
