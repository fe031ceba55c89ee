using System.Numerics;
using Brickrise.Engine;
using Brickrise.World;

namespace Brickrise.Tests;

/// <summary>The body of a test figure that the zones see: tagged, a rigid body, a capsule collider and an agent on the ground mask.</summary>
internal static class FigureBody
{
    /// <summary>A new body; placed before its agent is added, so the agent starts where the figure stands.</summary>
    public static SceneObject Make(string name, string tag, Vector3? at = null)
    {
        var go = new SceneObject(name) { Tag = tag };
        if (at is { } position) go.Transform.Position = position;
        go.AddComponent<Rigidbody>();
        var body = go.AddComponent<CapsuleCollider>();
        body.Radius = 0.3f;
        body.Height = 1.8f;
        body.Center = new Vector3(0, 0.9f, 0);
        go.AddComponent<NavMeshAgent>().AreaMask = WorldView.GroundMask;
        return go;
    }
}
