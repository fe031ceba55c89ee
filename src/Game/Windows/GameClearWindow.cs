/*
 * InitCtrl finds the one button, InitMsg attaches OnCloseClick and ClearMsg detaches it, each of
 * the last two skipping a missing button. The click closes the window first and then has
 * CurrencyMgr start the flight.
 */
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.Windows;

/// <summary>Shown when every world is complete; its button closes it and flies one medal to the HUD.</summary>
public class GameClearWindow : BaseWindowWrapper<GameClearWindow>
{
    public const int SortLayer = 5001;

    public Button btnClose;

    public override void InitCtrl() => btnClose = Util.GetChildControl<Button>(Transform, "Root/BG/btnHire");

    public override void OnPreOpen() { }

    public override void OnOpen() { }

    public override void InitMsg()
    {
        if (btnClose != null) Util.AddListener(btnClose.OnClick, OnCloseClick, true);
    }

    public override void ClearMsg()
    {
        if (btnClose != null) Util.RemoveListener(btnClose.OnClick);
    }

    public void OnCloseClick()
    {
        // Read before closing, so the starting point does not depend on what closing does to the
        // window. The window's own position stands in for a missing button.
        var from = btnClose != null ? btnClose.Transform.Position : Transform.Position;
        CloseWindow();
        CurrencyMgr.Instance.AddFlyCash(from, 0, 1, SortLayer, CurrencyType.Metal);
    }
}
