using System.Numerics;
using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.World;
using static Brickrise.Content.SceneKit;

namespace Brickrise.Content;

/// <summary>
/// The staff area's people. The hired brick workers "Player/hire", "Player/hire1" and "Player/hire2" in the pool's
/// template folder (tag "AI"): a worker in a hard hat and hi-vis vest, one shirt colour per template, with its brick
/// stack anchor, the slap zone "ReminderArea" (off until it rests), the slap faces under "expression" and the
/// sleepy "Z"s shown while it is lazy. The overseer (tag "OverSeer") is part of the area's scene: a suited figure
/// "Supervision" with sunglasses and the same faces.
/// </summary>
public static class StaffTemplates
{
    public static readonly string[] Workers = { "hire", "hire1", "hire2" };
    public const string Folder = "Prefab/Player/";
    public const float Radius = 0.3f, Height = 1.7f, WorkerSpeed = 3f, OverseerSpeed = 3.5f;
    /// <summary>The slap zone around a resting worker, narrow enough that the neighbours' rest spots lie outside it.</summary>
    public static readonly Vector3 ReminderSize = new(1.2f, 2f, 1.2f);
    public const string LazyName = "lazyPs";

    public static void Register()
    {
        for (int i = 0; i < Workers.Length; i++)
        {
            int variant = i;
            Resources.RegisterTemplate(Folder + Workers[i], () => BuildWorker(variant));
        }
    }

    public static SceneObject BuildWorker(int variant)
    {
        var go = new SceneObject("hire") { Tag = HouseView.AITag };
        var root = go.Transform;
        var agent = Walker(go, Radius, Height, WorldView.GroundMask, WorkerSpeed, 540f);
        var figure = FigureBuilder.Build(root, "Model", FigureStyles.Worker(variant));
        var anim = FigureControllers.Animate(figure, FigureKind.Worker);
        FigureControllers.AnimateEyes(figure);
        var (product, _) = FigureBuilder.StackAnchors(figure);
        TriggerNode(root, HRAIProxy.ReminderChild, Vector3.Zero, ReminderSize, ReminderSize.Y);
        FaceBuilder.Build(root, HRAIProxy.ExpressionChild, new Vector3(0, 2.35f, 0)).SceneObject.SetActive(false);
        var lazy = Sleepy(root);
        var proxy = go.AddComponent<HRAIProxy>();
        proxy.m_agent = agent;
        proxy.baseSpeed = agent.Speed;
        proxy.m_anim = anim;
        proxy.productPoint = product;
        proxy.lazyPs = lazy;
        return go;
    }

    /// <summary>The overseer under its home node: "overseer" with its walking body, the figure "Supervision" and the faces.</summary>
    public static HROverSeerProxy BuildOverseer(Transform home)
    {
        var t = Node(home, "overseer");
        var go = t.SceneObject;
        go.Tag = HROverSeerProxy.OverSeerTag;
        Walker(go, Radius, Height, WorldView.GroundMask, OverseerSpeed, 540f);
        var figure = FigureBuilder.Build(t, HROverSeerProxy.AnimChild, FigureStyles.Overseer);
        FigureControllers.Animate(figure, FigureKind.Overseer).SetBool(FigureControllers.IdleBool, true);
        FigureControllers.AnimateEyes(figure);
        FaceBuilder.Build(t, HRAIProxy.ExpressionChild, new Vector3(0, 2.4f, 0)).SceneObject.SetActive(false);
        return go.AddComponent<HROverSeerProxy>();
    }

    // Three "Z"s rising over the head, hidden until the worker rests.
    private static Transform Sleepy(Transform root)
    {
        var z = Node(root, LazyName, new Vector3(0.25f, 2.05f, 0));
        var white = new Color(0.95f, 0.97f, 1f);
        for (int i = 0; i < 3; i++)
        {
            float s = 0.16f + 0.06f * i;
            var letter = Node(z, "z" + i, new Vector3(0.18f * i, 0.28f * i, 0));
            Box(letter, "top", new Vector3(0, s / 2, 0), new Vector3(s, s * 0.18f, 0.04f), white);
            Box(letter, "bottom", new Vector3(0, -s / 2, 0), new Vector3(s, s * 0.18f, 0.04f), white);
            Box(letter, "slash", Vector3.Zero, new Vector3(s * 1.25f, s * 0.18f, 0.04f), white).Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        }
        z.SceneObject.SetActive(false);
        return z;
    }
}
