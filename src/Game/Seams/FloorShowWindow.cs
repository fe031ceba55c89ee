using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.Windows;

// Stand-in until the real one lands.
public class FloorShowWindow : BaseWindowWrapper<FloorShowWindow>
{
    public HouseInfo houseInfo;

    public void SetData(HouseInfo info) => houseInfo = info;
}
