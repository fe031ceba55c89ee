namespace Brickrise.Engine;

/// <summary>What an animation track drives on its target object.</summary>
public enum AnimatedProperty
{
    LocalPosition,
    LocalScale,
    /// <summary>Euler angles in degrees.</summary>
    LocalEulerAngles,
    /// <summary>The anchored position of a rectangle (x, y of the key).</summary>
    AnchoredPosition,
    /// <summary>The alpha of the object's canvas group (x of the key).</summary>
    GroupAlpha,
    /// <summary>The colour alpha of the object's image or label (x of the key).</summary>
    GraphicAlpha,
}
