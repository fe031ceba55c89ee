using Brickrise.Engine;

namespace Brickrise.Framework;

/// <summary>Hides its own object; bound to a control or an animation event.</summary>
public class HidePanel : Component
{
    public void DeActive() => SceneObject.SetActive(false);
}
