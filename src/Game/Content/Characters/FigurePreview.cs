using System.Numerics;
using Brickrise.Engine;
using static Brickrise.Content.SceneKit;

namespace Brickrise.Content;

/// <summary>
/// A developer scene of the cast ("--scene figures"): the player's bodies in a row, and in front of them the
/// player walking a circle with a stack, a worker carrying, the overseer slapping a worker, the iron man flying
/// with bricks, guests walking, seated, asleep, drinking and looking up, the cook at work and the waiter holding burgers.
/// </summary>
public static class FigurePreview
{
    public const string Name = "Figures";

    public static void Build()
    {
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        cam.Transform.Position = new Vector3(0, 8.5f, -8.5f);
        cam.Transform.LookAt(new Vector3(0, 0.6f, 2.6f));

        var ground = new SceneObject("Ground").Transform;
        Box(ground, "grass", new Vector3(0, -0.05f, 2), new Vector3(24, 0.1f, 16), new Color(0.45f, 0.7f, 0.4f));
        // A door of the floors for scale.
        Box(ground, "door", new Vector3(3.3f, HouseKit.DoorHeight / 2, 7.6f), new Vector3(HouseKit.DoorHalf * 2, HouseKit.DoorHeight, 0.1f), new Color(0.55f, 0.35f, 0.2f));

        var bodies = PlayerTemplate.Bodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            var f = FigureBuilder.Build(null, bodies[i].Name, bodies[i], new Vector3(-2.55f + i % 4 * 1.7f, 0, i < 4 ? 7f : 5.3f));
            f.Root.LocalEulerAngles = new Vector3(0, 180, 0);
            var anim = FigureControllers.Animate(f, FigureKind.Player);
            if (i == 0)
            {
                var (product, _) = FigureBuilder.StackAnchors(f);
                Stack(product, 9);
                anim.SetBool(FigureControllers.TakeBool, true);
            }
        }

        // The real player template, walking a circle with a full stack and its arrow showing.
        var player = Resources.Load<Template>(PlayerTemplate.Path)?.Instantiate();
        if (player != null)
        {
            player.Transform.Position = new Vector3(0, 0, -1f);
            var shown = player.Transform.Find(PlayerTemplate.SkinPath).GetChild(1);
            var anim = shown.GetComponent<Animator>();
            anim.SetBool(FigureControllers.TakeBool, true);
            anim.SetBool(FigureControllers.IdleBool, false);
            anim.Speed = 1.5f;
            Stack(PlayerTemplate.ProductPoints(player.Transform)[1], 12);
            player.Transform.Find(PlayerTemplate.ArrowPath).SceneObject.SetActive(true);
            player.Transform.Find(PlayerTemplate.FingerPath).SceneObject.SetActive(true);
            player.Transform.Find(PlayerTemplate.TrailPath).SceneObject.SetActive(true);
            player.AddComponent<Circle>().Center = new Vector3(1.2f, 0, -1.2f);
        }

        var worker = Cast(FigureStyles.Worker(0), FigureKind.Worker, new Vector3(-2.6f, 0, 3.2f), 160);
        Stack(FigureBuilder.StackAnchors(worker.figure).product, 6);
        worker.anim.SetBool(FigureControllers.TakeBool, true);
        worker.anim.SetBool(FigureControllers.IdleBool, false);

        // The overseer slaps a lazy worker over and over; each slap's step in is taken back by the loop.
        var overseer = Cast(FigureStyles.Overseer, FigureKind.Overseer, new Vector3(-1.1f, 0, 3.7f), 120);
        var lazy = Cast(FigureStyles.Worker(1), FigureKind.Worker, new Vector3(0f, 0, 3.2f), -60);
        overseer.anim.ApplyRootMotion = true;
        var faces = FaceBuilder.Build(lazy.figure.Root, "expression", new Vector3(0, 2.2f, 0));
        faces.SceneObject.SetActive(true);
        faces.GetChild(1).SceneObject.SetActive(true);
        faces.LookAt(cam.Transform.Position);
        var slap = overseer.figure.Root.SceneObject.AddComponent<SlapLoop>();
        slap.Slapper = overseer.anim;
        slap.Struck = lazy.anim;

        var iron = Cast(FigureStyles.IronMan, FigureKind.IronMan, new Vector3(2.2f, 0.8f, 3.4f), 200);
        Stack(FigureBuilder.StackAnchors(iron.figure).product, 6);
        PlayOnStart(iron.anim, FigureClips.FlyCarry);

        var guest = Cast(FigureStyles.Guest(1), FigureKind.Guest, new Vector3(-2.6f, 0, 1.2f), 150);
        PlayOnStart(guest.anim, FigureClips.Take);
        var seated = Cast(FigureStyles.Guest(4), FigureKind.Guest, new Vector3(-0.9f, 0, 1.3f), 200);
        Box(seated.figure.Root, "chair", new Vector3(0, 0.22f, -0.1f), new Vector3(0.5f, 0.44f, 0.5f), new Color(0.5f, 0.32f, 0.2f));
        seated.anim.SetBool(FigureControllers.GuestIdleBool, true);
        PlayOnStart(seated.anim, "idle sit 0");

        Guests();
        var cook = Cast(FigureStyles.Cook, FigureKind.Cook, new Vector3(0.8f, 0, 1.2f), 180);
        cook.anim.SetBool(FigureControllers.WorkBool, true);
        var waiter = Cast(FigureStyles.Waiter, FigureKind.Waiter, new Vector3(2.5f, 0, 1.2f), 200);
        var (_, burger) = FigureBuilder.StackAnchors(waiter.figure);
        waiter.anim.SetBool(FigureControllers.TakeBool, true);
        for (int i = 0; i < 3; i++)
        {
            var b = Node(burger.GetChild(0), "burger" + i, new Vector3(0, i * 0.2f, 0));
            Solid(b, "bun", ShapeKind.Cylinder, Vector3.Zero, new Vector3(0.3f, 0.16f, 0.3f), new Color(0.85f, 0.55f, 0.25f));
            Solid(b, "patty", ShapeKind.Cylinder, Vector3.Zero, new Vector3(0.32f, 0.05f, 0.32f), new Color(0.4f, 0.2f, 0.1f));
        }
    }

    private static void Guests()
    {
        // Laid on a bed as a house lays its guest: at the bed's top.
        var sleeper = Cast(FigureStyles.Guest(5), FigureKind.Guest, new Vector3(-2.7f, 0.4f, -2.5f), -90);
        Box(sleeper.figure.Root, "bed", new Vector3(0, -0.2f, -0.8f), new Vector3(0.9f, 0.4f, 2.0f), new Color(0.85f, 0.85f, 0.95f));
        PlayOnStart(sleeper.anim, FigureClips.Sleep);
        var drinker = Cast(FigureStyles.Guest(6), FigureKind.Guest, new Vector3(-2.6f, 0, -0.2f), 200);
        drinker.figure.Root.SceneObject.AddComponent<Repeat>().Set(drinker.anim, FigureControllers.DrinkTrigger, 2f);
        var looker = Cast(FigureStyles.Guest(3), FigureKind.Guest, new Vector3(-1.4f, 0, -0.4f), 160);
        looker.figure.Root.SceneObject.AddComponent<Repeat>().Set(looker.anim, FigureControllers.LookTrigger, 2.5f);
    }

    private static (Figure figure, Animator anim) Cast(FigureStyle style, FigureKind kind, Vector3 at, float yaw)
    {
        var f = FigureBuilder.Build(null, style.Name, style, at);
        f.Root.LocalEulerAngles = new Vector3(0, yaw, 0);
        var anim = FigureControllers.Animate(f, kind);
        // Blinking as their templates do in play.
        if (kind is FigureKind.Worker or FigureKind.Overseer or FigureKind.Guest or FigureKind.Waiter) FigureControllers.AnimateEyes(f);
        return (f, anim);
    }

    /// <summary>Bricks laid on a stack anchor's columns as a carrier lays them, three to a layer.</summary>
    public static void Stack(Transform anchor, int count)
    {
        var brick = new Color(0.78f, 0.33f, 0.22f);
        // The columns are the anchor's first children; the bricks join after them.
        var columns = anchor.Children.ToArray();
        for (int s = 0; s < count; s++)
        {
            var col = columns[s % columns.Length];
            var b = Box(anchor, "brick" + s, col.LocalPosition + new Vector3(0, s / columns.Length * 0.365f, 0), new Vector3(0.24f, 0.33f, 0.34f), brick);
            Box(b.Transform, "mortar", new Vector3(0, -0.16f, 0), new Vector3(0.25f, 0.02f, 0.35f), new Color(0.85f, 0.8f, 0.72f));
        }
    }

    // An animator starts over in its default state when it comes into play, so a state is played once it has.
    private static void PlayOnStart(Animator anim, string state) => anim.SceneObject.AddComponent<Starter>().Set(anim, state);

    private sealed class Starter : Component
    {
        private Animator anim;
        private string state;

        public void Set(Animator a, string s) { anim = a; state = s; }

        protected override void Start() => anim.Play(state);
    }

    /// <summary>Sets a trigger every few seconds.</summary>
    private sealed class Repeat : Component
    {
        private Animator anim;
        private string trigger;
        private float every, next;

        public void Set(Animator a, string t, float seconds) { anim = a; trigger = t; every = seconds; }

        protected override void Update()
        {
            if (Time.TimeSinceStart < next) return;
            next = Time.TimeSinceStart + every;
            anim.SetTrigger(trigger);
        }
    }

    private sealed class Circle : Component
    {
        public Vector3 Center;

        protected override void Update()
        {
            float t = Time.TimeSinceStart * 1.2f;
            Transform.Position = Center + new Vector3(MathF.Sin(t) * 1.4f, 0, MathF.Cos(t) * 1.0f);
            Transform.LocalEulerAngles = new Vector3(0, t * MathUtil.Rad2Deg + 90f, 0);
            var arrow = Transform.Find(PlayerTemplate.ArrowPath);
            if (arrow != null) arrow.EulerAngles = new Vector3(90, 200, 0);
        }
    }

    private sealed class SlapLoop : Component
    {
        public Animator Slapper, Struck;
        private float next;
        private Vector3? home;

        protected override void Update()
        {
            home ??= Slapper.Transform.LocalPosition;
            if (Time.TimeSinceStart < next) return;
            next = Time.TimeSinceStart + FigureClips.ShockLength + 0.5f;
            // Each slap starts from where the slapper stood, as the game puts a slapper back after its step in.
            Slapper.Transform.LocalPosition = home.Value;
            Slapper.SetTrigger(FigureControllers.ReminderTrigger);
            Struck.SetTrigger(FigureControllers.ShockTrigger);
        }
    }
}
