namespace Brickrise.Framework;

// Stand-in until the real one lands.
public class WindowMgr : Singleton<WindowMgr>
{
    public void OpenWindow<T>() where T : class { }

    public void CloseAllWindowWithOutOther<T>() where T : class { }
}
