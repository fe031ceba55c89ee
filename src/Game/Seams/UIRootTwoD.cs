using Brickrise.Engine;

namespace Brickrise.Framework;

// Stand-in until the real one lands.
public class UIRootTwoD : Component
{
    public static UIRootTwoD Instance;
    public Canvas systemCanvas;
}
