using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.World;

/// <summary>
/// The panel of a zone paid in cash and product coins together (coffee cart, statue, second building): two costs
/// and two half bars, the first filled by the cash, the second by the product coins.
/// </summary>
public class TwoCurrencyAreaUI : BaseAreaUI
{
    public Image imgFill2;
    public Text txtDiamondCost;

    public override void Init(SceneObject go)
    {
        bool first = lockTr == null;
        base.Init(go);
        if (!first || go == null) return;
        imgFill2 = Util.GetChildControl<Image>(go, "unlock area/imgBG/imgFill2");
        txtDiamondCost = Util.GetChildControl<Text>(go, "unlock area/txtCost2");
    }

    /// <summary>The lock panel shown exactly while locked; while locked, both costs left and both half bars.</summary>
    public void DrawCosts(bool locked, double cash, double cashCost, double coins, double coinCost)
    {
        Util.SetExpandActive(lockTr, locked);
        if (!locked) return;
        if (txtCost != null) txtCost.Value = CostText(cash, cashCost);
        if (txtDiamondCost != null) txtDiamondCost.Value = CostText(coins, coinCost);
        if (imgFill != null) imgFill.FillAmount = Fill(cash, cashCost) * 0.5f;
        if (imgFill2 != null) imgFill2.FillAmount = Fill(coins, coinCost) * 0.5f;
    }

    /// <summary>Both costs and the description shown, the lock icon hidden (or the other way round).</summary>
    public void Show(bool show) => ShowCosts(show, txtDiamondCost);
}
