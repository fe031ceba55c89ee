using Brickrise.Engine;

namespace Brickrise.Windows;

// Stand-in until the real one lands.
public class OfflineWindow : Component
{
    public void OpenWindow(long seconds) { }
}
