using System.Numerics;
using Brickrise.Characters;
using Brickrise.Engine;
using static Brickrise.Content.SceneKit;

namespace Brickrise.Content;

/// <summary>
/// The cars of folder "Car": "Car_0" a small hatchback (one guest), "Car_1" a saloon (up to two), "Car_2" a
/// minibus (up to three). Low boxes and round wheels facing +z, each car in a paint of its own, with the point
/// "landPoint" just behind it where its guests step out.
/// </summary>
public static class CarTemplates
{
    public const string Folder = "Car";
    public const int Models = 3;

    public static string PathOf(int model) => "Prefab/" + Folder + "/Car_" + model;

    private static readonly Color[] Paints =
    {
        new(0.86f, 0.2f, 0.22f), new(0.2f, 0.5f, 0.9f), new(0.98f, 0.78f, 0.18f), new(0.25f, 0.7f, 0.4f),
        new(0.95f, 0.95f, 0.95f), new(0.55f, 0.3f, 0.75f), new(0.98f, 0.5f, 0.2f), new(0.2f, 0.22f, 0.26f),
    };

    private static readonly Color Glass = new(0.55f, 0.75f, 0.9f), Tyre = new(0.1f, 0.1f, 0.11f), Hub = new(0.75f, 0.75f, 0.78f),
        Light = new(1f, 0.95f, 0.7f), Tail = new(0.8f, 0.1f, 0.1f);

    public static void Register()
    {
        for (int m = 0; m < Models; m++)
        {
            int model = m;
            Resources.RegisterTemplate(PathOf(model), () => Build(model, GameRandom.Range(0, Paints.Length)));
        }
    }

    public static SceneObject Build(int model, int paint)
    {
        var go = new SceneObject("Car_" + model);
        var t = go.Transform;
        var colour = Paints[Math.Abs(paint) % Paints.Length];
        var trim = Shade(colour, 0.75f);
        // Length, width, body height, cabin height and where the cabin sits along the car.
        var (len, wid, bodyH, cabH, cabLen, cabZ) = model switch
        {
            0 => (2.6f, 1.4f, 0.45f, 0.5f, 1.3f, -0.2f),
            1 => (3.4f, 1.55f, 0.45f, 0.5f, 1.7f, -0.1f),
            _ => (4.0f, 1.7f, 0.55f, 0.95f, 3.2f, -0.25f),
        };
        const float clearance = 0.22f, wheelR = 0.3f;
        var body = Node(t, "body");
        Box(body, "chassis", new Vector3(0, clearance + bodyH / 2, 0), new Vector3(wid, bodyH, len), colour);
        float cabY = clearance + bodyH + cabH / 2;
        Box(body, "cabin", new Vector3(0, cabY, cabZ), new Vector3(wid * 0.9f, cabH, cabLen), colour);
        Box(body, "roof", new Vector3(0, cabY + cabH / 2 + 0.02f, cabZ), new Vector3(wid * 0.92f, 0.05f, cabLen * 0.95f), trim);
        Box(body, "windscreen", new Vector3(0, cabY + 0.04f, cabZ + cabLen / 2 + 0.01f), new Vector3(wid * 0.8f, cabH * 0.65f, 0.03f), Glass);
        Box(body, "rearWindow", new Vector3(0, cabY + 0.04f, cabZ - cabLen / 2 - 0.01f), new Vector3(wid * 0.8f, cabH * 0.6f, 0.03f), Glass);
        foreach (var side in new[] { -1, 1 })
        {
            Box(body, "sideWindow", new Vector3(side * (wid * 0.45f + 0.01f), cabY + 0.04f, cabZ), new Vector3(0.03f, cabH * 0.6f, cabLen * 0.85f), Glass);
            Box(body, "headlight", new Vector3(side * wid * 0.32f, clearance + bodyH * 0.6f, len / 2 + 0.01f), new Vector3(0.25f, 0.12f, 0.03f), Light);
            Box(body, "taillight", new Vector3(side * wid * 0.36f, clearance + bodyH * 0.6f, -len / 2 - 0.01f), new Vector3(0.2f, 0.1f, 0.03f), Tail);
            foreach (var end in new[] { -1, 1 })
            {
                var wheel = Solid(body, "wheel", ShapeKind.Cylinder, new Vector3(side * (wid / 2 - 0.05f), wheelR, end * (len / 2 - 0.55f)),
                    new Vector3(wheelR * 2, 0.22f, wheelR * 2), Tyre);
                wheel.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
                var hub = Solid(body, "hub", ShapeKind.Cylinder, new Vector3(side * (wid / 2 + 0.06f), wheelR, end * (len / 2 - 0.55f)),
                    new Vector3(wheelR, 0.02f, wheelR), Hub);
                hub.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
            }
        }
        Box(body, "bumperFront", new Vector3(0, clearance + 0.08f, len / 2 + 0.04f), new Vector3(wid, 0.14f, 0.08f), trim);
        Box(body, "bumperRear", new Vector3(0, clearance + 0.08f, -len / 2 - 0.04f), new Vector3(wid, 0.14f, 0.08f), trim);
        // Guests step out behind the car, clear of it whichever lane it drives, and it drives on away from them.
        Point(t, CarProxy.LandPointPath, new Vector3(0, 0, -(len / 2 + 0.6f)));
        go.AddComponent<CarProxy>();
        return go;
    }
}
