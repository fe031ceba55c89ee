using Brickrise.Engine;

namespace Brickrise.Framework;

/// <summary>A marker on a scene object; it does nothing.</summary>
public class SceneKeepMarker : Component
{
    protected override void Awake() { }
}
