using Brickrise.Framework;

namespace Brickrise.Windows;

// Stand-in until the real one lands.
public class OfflineWindow : BaseWindowWrapper<OfflineWindow>
{
    public void OpenWindow(long seconds) { }
}
