using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.Windows;

// Stand-in until the real one lands.
public class RoomWindow : BaseWindowWrapper<RoomWindow>
{
    public HouseInfo houseInfo;

    public void SetData(HouseInfo info) => houseInfo = info;
}
