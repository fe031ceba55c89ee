using Brickrise.Framework;

namespace Brickrise.Windows;

// Stand-in until the real one lands.
public class FloorTipsWindow : BaseWindowWrapper<FloorTipsWindow>
{
    public string buildName;
}
