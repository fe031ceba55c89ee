using Brickrise.Engine;

namespace Brickrise.Windows;

// Stand-in until the real one lands.
public class BattleWindow : Component
{
    public Image imgCash;
    public Image imgProductCoin;
    public Image imgMedal;

    public void RefreshMedal() { }
}
