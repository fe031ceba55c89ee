using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Framework;

// Stand-in until the real one lands.
public static class ToolMgr
{
    public static Vector3 WorldPosToUI(Vector3 position, Camera camera) => Vector3.Zero;
}
