using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Characters;

/// <summary>A constant spin: degrees per second about each local axis.</summary>
public class RotateProxy : Component
{
    public Vector3 speed;

    protected override void Update() => Transform.LocalEulerAngles += speed * Time.DeltaTime;
}
