using Brickrise.Content;
using Brickrise.Engine;

namespace Brickrise.Framework;

/// <summary>
/// Every window created so far by name, the open ones in opening order, and the masks. Opens a window only
/// when no other window of its group is open, closes by name or group, and tells the joystick (MoveActive)
/// whether the play view is the only thing open.
/// </summary>
public class WindowMgr : Singleton<WindowMgr>
{
    public const string WindowPathHead = "Win_";

    public Dictionary<string, BaseWindow> allList = new();
    public List<string> openList = new();
    public List<MaskItemView> maskItemViewList = new();

    // The window templates are content built in code; registering them here means every road that opens a
    // window (start-up, tests, tools) finds them.
    public WindowMgr() => WindowTemplates.Register();

    public void Init() { }

    public void Clear()
    {
        allList.Clear();
        openList.Clear();
        maskItemViewList.Clear();
    }

    /// <summary>The window of that name, created hidden when needed; nothing when it cannot be made.</summary>
    public BaseWindow GetWindow(string name)
    {
        if (allList.TryGetValue(name, out var win) && (win == null || !win.IsDestroyed)) return win;
        win = InstantiateWin(name);
        allList[name] = win;
        return win;
    }

    private BaseWindow InstantiateWin(string name)
    {
        var template = LocalAssetMgr.Instance.Load_UI(name);
        if (template == null)
        {
            Log.Error(string.Format("无法获得窗口{0}资源！", name));
            return null;
        }
        var go = template.Instantiate();
        go.Name = WindowPathHead + name;
        go.SetActive(false);
        var win = go.GetComponent<BaseWindow>();
        if (win == null)
        {
            Log.Error("预制上没有挂对应的脚本:" + name);
            SceneObject.Destroy(go);
            return null;
        }
        var root = UIRootTwoD.Instance;
        if (root == null || root.IsDestroyed) root = UIRootTwoD.Create();
        root.SortWindow(go.Transform, win.windowInfo.windowType);
        return win;
    }

    public void OpenWindow<T>() where T : BaseWindow => OpenWindow(typeof(T).Name);

    public void OpenWindow(string name)
    {
        var win = GetWindow(name);
        if (win == null)
        {
            Log.Error("open window fail window is null " + name);
            return;
        }
        if (win.hasOpen) return;
        int group = win.windowInfo.group;
        if (group != 0) CloseGroupWindow(group);
        openList.Add(name);
        win.Transform.SetAsLastSibling();
        win.DoOpen();
        Send.SendMsg(SendType.MoveActive, openList.Count < 2);
    }

    public void CloseWindow<T>() where T : BaseWindow => CloseWindow(typeof(T).Name);

    public void CloseWindow(string name)
    {
        var win = GetWindow(name);
        if (win == null)
        {
            Log.Error("open window fail window is null " + name);
            return;
        }
        if (!win.hasOpen) return;
        openList.Remove(name);
        win.DoClose(true);
        Send.SendMsg(SendType.MoveActive, openList.Count < 2);
    }

    /// <summary>Closes every open window of the group, in opening order.</summary>
    public void CloseGroupWindow(int group)
    {
        foreach (var name in openList.ToArray())
        {
            var win = GetWindow(name);
            if (win != null && win.windowInfo.group == group) win.CloseWindow();
        }
    }

    public void CloseAllWindowWithOutOther<T>() where T : BaseWindow
    {
        var keep = typeof(T).Name;
        foreach (var name in openList.ToArray())
        {
            if (name == keep) continue;
            GetWindow(name)?.CloseWindow();
        }
    }

    /// <summary>A free mask (a new one when all are held) placed right behind the window.</summary>
    public MaskItemView GetMaskView(Transform window)
    {
        var view = maskItemViewList.FirstOrDefault(m => m.State == UIMaskState.None && m.ItemGO != null && !m.ItemGO.IsDestroyed);
        if (view == null)
        {
            var template = LocalAssetMgr.Instance.Load_UIPrefab("WindowMask");
            if (template == null) return null;
            view = new MaskItemView(template.Instantiate());
            maskItemViewList.Add(view);
        }
        view.SetData(window);
        return view;
    }
}
