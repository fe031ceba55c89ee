using System.Diagnostics;
using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Bench;

/// <summary>
/// A path query over a world-sized layout: a 40 x 40 m ground around two ten-floor buildings, each with a
/// switchback stair tower (a landing and a flight per floor), two lift cars and an obstacle on every floor; from
/// the far corner of the ground to the far corner of the top floor of the other building, and corner to corner
/// of the ground.
/// </summary>
public static class NavigationBench
{
    private const float FloorHeight = 2.29f;
    private const int Ground = 1, Lift = 8, Stairs = 16, House = 32, Customers = 64;

    public static void Run()
    {
        EngineRuntime.Reset();
        var root = new SceneObject("World_1000");
        int regions = Build(root);
        var path = new NavMeshPath();
        var far = (from: new Vector3(-19.5f, 0, -19.5f), to: new Vector3(14.5f, 9 * FloorHeight, 7.5f));
        var flat = (from: new Vector3(-19.5f, 0, -19.5f), to: new Vector3(19.5f, 0, 19.5f));
        long t0 = Stopwatch.GetTimestamp();
        NavMesh.CalculatePath(far.from, far.to, NavMesh.AllAreas, path);
        double build = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
        if (path.Status != NavMeshPathStatus.Complete) { Console.WriteLine("navigation bench: no path over the layout"); return; }
        int pieces = NavGraph.Current.Pieces.Count();
        int corners = path.Corners.Count;
        float length = path.Length;

        double upstairs = PerQuery(() => NavMesh.CalculatePath(far.from, far.to, NavMesh.AllAreas, path));
        double across = PerQuery(() => NavMesh.CalculatePath(flat.from, flat.to, Ground, path));
        // Hiding and showing the world again rebuilds every piece, as a world change does.
        double reshow = PerQuery(() =>
        {
            root.SetActive(false);
            NavGraph.Current.Refresh();
            root.SetActive(true);
            NavGraph.Current.Refresh();
        }, 200);
        Console.WriteLine($"navigation layout: {regions} regions cut into {pieces} pieces; first build {build / 1000:F1} ms, shown again {reshow:F0} us");
        Console.WriteLine($"path query, ground corner to the top floor of the other building ({corners} corners, {length:F0} m): {upstairs:F1} us (target under 20 us)");
        Console.WriteLine($"path query, corner to corner of the ground: {across:F1} us");

        // A lift car moving every frame rebuilds its own pieces only.
        var car = root.Transform.Find("Build/b1/lift/lift1")!;
        double moved = PerQuery(() =>
        {
            car.LocalPosition += new Vector3(0, 0.01f, 0);
            NavGraph.Current.Refresh();
        }, 20_000);
        Console.WriteLine($"navigation refresh with one lift car moving: {moved:F1} us");

        // A crowd on the ground: 300 agents, each sent on to a new point of the ground when it arrives.
        var rng = new Random(3);
        Vector3 Spot() => new((float)rng.NextDouble() * 38 - 19, 0, rng.NextDouble() < 0.5 ? (float)rng.NextDouble() * 19 - 19.5f : (float)rng.NextDouble() * 11 + 8.5f);
        var agents = new List<NavMeshAgent>();
        for (int i = 0; i < 300; i++)
        {
            var go = new SceneObject("walker" + i);
            go.Transform.Position = Spot();
            var a = go.AddComponent<NavMeshAgent>();
            a.AreaMask = Ground | Customers;
            a.SetDestination(Spot());
            agents.Add(a);
        }
        var system = EngineLoop.GetSystem<NavAgentSystem>()!;
        double crowd = PerQuery(() =>
        {
            foreach (var a in agents)
                if (!a.HasPath && !a.PathPending) a.SetDestination(Spot());
            system.Tick();
        }, 2_000);
        Console.WriteLine($"navigation step of 300 walking agents: {crowd:F1} us a frame");
        EngineRuntime.Reset();
    }

    private static double PerQuery(Action query, int count = 20_000)
    {
        for (int i = 0; i < Math.Min(count, 2_000); i++) query();
        double best = double.MaxValue;
        for (int round = 0; round < 5; round++)
        {
            long t0 = Stopwatch.GetTimestamp();
            for (int i = 0; i < count; i++) query();
            best = Math.Min(best, Stopwatch.GetElapsedTime(t0).TotalMicroseconds / count);
        }
        return best;
    }

    private static int Build(SceneObject root)
    {
        int n = 0;
        var ground = SceneObject.Create("Ground", root.Transform);
        Box(ground, Ground | Customers, -20, -20, 20, 0, 0); n++;
        Box(ground, Ground | Customers, -20, 8, 20, 20, 0); n++;
        Box(ground, Ground | Customers, -20, 0, -15, 8, 0); n++;
        Box(ground, Ground | Customers, -3, 0, 3, 8, 0); n++;
        Box(ground, Ground | Customers, 15, 0, 20, 8, 0); n++;
        n += Building(root, "b1", -15, -5, -5, -3);
        n += Building(root, "b2", 5, 15, 3, 5);
        return n;
    }

    /// <summary>Floors x0..x1 by z 0..8 at every height; a stair tower tx0..tx1 beside the floors on the ground strip's side.</summary>
    private static int Building(SceneObject root, string name, float x0, float x1, float tx0, float tx1)
    {
        int n = 0;
        var b = SceneObject.Create(name, SceneObject.Create("Build", root.Transform).Transform);
        var house = SceneObject.Create("house", b.Transform);
        var stairs = SceneObject.Create("stairs", b.Transform);
        for (int k = 0; k < 10; k++)
        {
            float y = k * FloorHeight;
            if (k > 0)
            {
                var floor = SceneObject.Create("house" + k, house.Transform);
                Box(floor, House | Stairs | Lift, x0, 0, x1, 8, y); n++;
                var obs = SceneObject.Create("Obs", floor.Transform);
                obs.Transform.Position = new Vector3((x0 + x1) / 2, y + 0.5f, 4);
                obs.AddComponent<NavMeshObstacle>().Size = new Vector3(3, 1, 2);
            }
            // Landings alternate ends of the tower; each flight climbs to the next one.
            bool near = k % 2 == 0;
            Box(stairs, Stairs | Ground | Customers, tx0, near ? 0 : 7, tx1, near ? 1 : 8, y); n++;
            if (k < 9)
            {
                float za = near ? 1 : 7, zb = near ? 7 : 1;
                var flight = SceneObject.Create("flight" + k, stairs.Transform).AddComponent<NavMeshRegion>();
                flight.AreaMask = Stairs | Customers;
                flight.SetPolygon(new(tx0, y, za), new(tx1, y, za), new(tx1, y + FloorHeight, zb), new(tx0, y + FloorHeight, zb));
                n++;
            }
        }
        var lifts = SceneObject.Create("lift", b.Transform);
        for (int i = 0; i < 2; i++)
        {
            var car = SceneObject.Create("lift" + (i + 1), lifts.Transform);
            car.Transform.Position = new Vector3(x0 + 2.5f + i * 5f, 0, -1f);
            var deck = car.AddComponent<NavMeshRegion>();
            deck.AreaMask = Lift;
            deck.SetBox(Vector3.Zero, new Vector2(2, 2));
            n++;
        }
        return n;
    }

    private static void Box(SceneObject parent, int mask, float x0, float z0, float x1, float z1, float y)
    {
        var r = SceneObject.Create("region", parent.Transform).AddComponent<NavMeshRegion>();
        r.AreaMask = mask;
        r.SetBox(new Vector3((x0 + x1) / 2, y, (z0 + z1) / 2), new Vector2(x1 - x0, z1 - z0));
    }
}
