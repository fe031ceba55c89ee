using Brickrise.Engine;

namespace Brickrise.Framework;

/// <summary>One dark mask drawn right behind an open window; masks are reused, never destroyed.</summary>
public class MaskItemView
{
    public SceneObject ItemGO;
    public UIMaskState State;

    public MaskItemView(SceneObject itemGO)
    {
        ItemGO = itemGO;
        State = UIMaskState.None;
    }

    /// <summary>Puts the mask under the window's canvas, just before the window, and shows it.</summary>
    public void SetData(Transform window)
    {
        if (ItemGO == null || ItemGO.IsDestroyed || window == null) return;
        ItemGO.Layer = window.SceneObject.Layer;
        ItemGO.Name = "Mask";
        var t = ItemGO.Transform;
        t.SetParent(window.Parent, false);
        // From the end, so a mask already among the siblings cannot land after its window.
        t.SetAsLastSibling();
        int at = window.GetSiblingIndex();
        t.SetSiblingIndex(at);
        window.SetSiblingIndex(at + 1);
        State = UIMaskState.Use;
        ItemGO.SetActive(true);
    }

    public void SetPosZ(float z)
    {
        if (ItemGO == null || ItemGO.IsDestroyed) return;
        Util.SetLPosZ(ItemGO.Transform, z);
    }

    public void ClearData()
    {
        State = UIMaskState.None;
        if (ItemGO != null && !ItemGO.IsDestroyed) ItemGO.SetActive(false);
    }
}
