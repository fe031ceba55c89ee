using Brickrise.Framework;

namespace Brickrise.Sdk;

// Stand-in until the real one lands.
public class KelpAdMgr : SingletonBehavior<KelpAdMgr>
{
    public void Init() { }

    public void ShowInterstitialAD() { }
}
