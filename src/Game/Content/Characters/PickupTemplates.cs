using System.Numerics;
using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.GameState;
using static Brickrise.Content.SceneKit;

namespace Brickrise.Content;

/// <summary>
/// The pickups the player walks into: the treasure chest scattered over a rival's world ("Product/TreasureChest")
/// and the speed pickup that the tutorial's speed step puts in front of the first building.
/// </summary>
public static class PickupTemplates
{
    public const string Chest = RandomCashProxy.ChestName;
    public const string SpeedUp = "SpeedUp";
    public static readonly Vector3 SpeedUpSpot = new(-1.2f, 0, -1.6f);
    public static readonly Vector3 TriggerSize = new(1f, 2f, 1f);
    public static readonly Vector3 Spin = new(0, 90, 0);

    public static readonly Color Wood = Palette.Hex("#9C5B2E");
    public static readonly Color Band = Palette.Hex("#F5B041");
    public static readonly Color Bolt = Palette.Hex("#F7DC6F");
    public static readonly Color Glow = Palette.Hex("#5DADE2");

    public static void Register() => Resources.RegisterTemplate(ProductTemplates.PathOf(Chest), BuildChest);

    public static SceneObject BuildChest()
    {
        var go = new SceneObject(Chest);
        var t = go.Transform;
        Trigger(go, new Vector3(0, TriggerSize.Y / 2, 0), TriggerSize);
        go.AddComponent<RandomRewardProxy>().rwardType = ADRewardType.RandomCash;
        var model = Node(t, "model");
        model.SceneObject.AddComponent<RotateProxy>().speed = Spin;
        Box(model, "box", new Vector3(0, 0.25f, 0), new Vector3(0.8f, 0.5f, 0.55f), Wood);
        Box(model, "lid", new Vector3(0, 0.58f, 0), new Vector3(0.84f, 0.18f, 0.59f), Shade(Wood, 0.85f));
        foreach (float x in new[] { -0.28f, 0.28f })
            Box(model, "band", new Vector3(x, 0.34f, 0), new Vector3(0.08f, 0.7f, 0.62f), Band);
        Box(model, "lock", new Vector3(0, 0.46f, 0.3f), new Vector3(0.14f, 0.16f, 0.04f), Bolt);
        return go;
    }

    /// <summary>The speed pickup under its tutorial marker: shown only while the tutorial waits at its speed step.</summary>
    public static void BuildSpeedPickup(Transform root)
    {
        var marker = Node(root, "Tutorial", SpeedUpSpot);
        var pickup = Node(marker, SpeedUp);
        Trigger(pickup.SceneObject, new Vector3(0, TriggerSize.Y / 2, 0), TriggerSize);
        pickup.SceneObject.AddComponent<RandomRewardProxy>().rwardType = ADRewardType.FlySpeedUp;
        var model = Node(pickup, "model", new Vector3(0, 1f, 0));
        model.SceneObject.AddComponent<RotateProxy>().speed = Spin * 1.5f;
        Solid(model, "orb", ShapeKind.Sphere, Vector3.Zero, new Vector3(0.75f), Glow);
        // A lightning bolt of two slanted bars on each side of the orb.
        foreach (float z in new[] { 0.36f, -0.36f })
        {
            Box(model, "boltUp", new Vector3(0.06f, 0.14f, z), new Vector3(0.17f, 0.4f, 0.05f), Bolt).Transform.LocalEulerAngles = new Vector3(0, 0, -25);
            Box(model, "boltDown", new Vector3(-0.06f, -0.14f, z), new Vector3(0.17f, 0.4f, 0.05f), Bolt).Transform.LocalEulerAngles = new Vector3(0, 0, -25);
        }
        Box(pickup, "base", new Vector3(0, 0.02f, 0), new Vector3(1.2f, 0.04f, 1.2f), Shade(Glow, 0.7f));
        Box(pickup, "post", new Vector3(0, 0.25f, 0), new Vector3(0.12f, 0.5f, 0.12f), Shade(Glow, 0.7f));
        // The marker component last: it hides the pickup until the step comes.
        marker.SceneObject.AddComponent<TutorialProxy>().tutorialType = TutorialType.SpeedUp;
    }
}
