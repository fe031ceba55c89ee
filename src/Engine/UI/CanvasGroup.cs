namespace Brickrise.Engine;

/// <summary>Alpha, interactivity and hit blocking for a whole subtree (windows fade with it).</summary>
public class CanvasGroup : Component
{
    private float alpha = 1f;

    /// <summary>Multiplies the alpha of everything below. A group at 0 still catches the pointer unless <see cref="BlocksRaycasts"/> is off.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When off, buttons below ignore clicks (they still block the pointer).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When off, the pointer passes through everything below to whatever lies underneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Starts afresh instead of combining with groups further up.</summary>
    public bool IgnoreParentGroups { get; set; }
}
