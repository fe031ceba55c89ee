using System.Numerics;
using Brickrise.Characters;
using Brickrise.Content;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.World;

namespace Brickrise.Tests.Characters;

/// <summary>
/// A small player figure with the children the player code looks up: bodies under "Skin" (body 0 the
/// exoskeleton), each with an animator, a brick anchor of three columns and a burger anchor of one; the arrow
/// "Square" with "FingerGuid", the "trail" and two faces under "expression". Registered for the test only.
/// </summary>
internal static class PlayerFixture
{
    public const int Bodies = 3;

    public static AnimatorController Controller()
    {
        var c = new AnimatorController();
        c.AddState("idle");
        c.AddParameter(BaseMoveProxy.TakeBool, AnimatorParameterType.Bool);
        c.AddParameter(PlayerMoveProxy.IdleBool, AnimatorParameterType.Bool, 1);
        c.AddParameter(PlayerMoveProxy.ReminderTrigger, AnimatorParameterType.Trigger);
        return c;
    }

    public static SceneObject Build()
    {
        var go = FigureBody.Make("Player", "Player");
        var skin = SceneKit.Node(go.Transform, PlayerMoveProxy.SkinChild);
        var controller = Controller();
        for (int i = 0; i < Bodies; i++)
        {
            var b = SceneKit.Node(skin, "body" + i);
            b.SceneObject.AddComponent<Animator>().Controller = controller;
            // The exoskeleton is the big body: its stack sits higher and wider.
            float scale = i == 0 ? 1.5f : 1f;
            var bricks = SceneKit.Node(b, "ProductPoint", new Vector3(0, 1.2f * scale, -0.4f * scale));
            for (int c = 0; c < 3; c++) SceneKit.Point(bricks, c.ToString(), new Vector3((c - 1) * 0.3f * scale, 0, 0));
            var burgers = SceneKit.Node(b, "HambugerPoint", new Vector3(0, 1.1f, 0.4f));
            SceneKit.Point(burgers, "0", Vector3.Zero);
        }
        var arrow = SceneKit.Node(go.Transform, PlayerMoveProxy.ArrowChild, new Vector3(0, 0.05f, 0));
        SceneKit.Node(arrow, "FingerGuid");
        SceneKit.Node(go.Transform, PlayerMoveProxy.TrailChild);
        var faces = SceneKit.Node(go.Transform, "expression", new Vector3(0, 2, 0));
        SceneKit.Node(faces, "face0");
        SceneKit.Node(faces, "face1");
        go.AddComponent<PlayerMoveProxy>();
        return go;
    }

    public static void Register() => Resources.RegisterTemplate(PlayerMgr.TemplatePath, Build);

    /// <summary>The template registered and play started for the player, as the start of play does.</summary>
    public static PlayerMoveProxy Spawn()
    {
        Register();
        ProductTemplates.Register();
        PlayerMgr.Instance.StartBattle();
        return PlayerMgr.Instance.moveProxy;
    }
}
