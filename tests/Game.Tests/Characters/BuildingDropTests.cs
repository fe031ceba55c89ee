/*
 * Loads the player and the crews of two buildings with bricks, then checks who is emptied when a
 * floor slot is finished. One test goes through the player's ReduceProduct, the other calls
 * BaseMoveProxy.DropBuilding directly with a worker or the iron man as the source. Loading both
 * buildings lets each case also prove that the other crew keeps its bricks.
 */
using Brickrise.Characters;
using Brickrise.Content;
using Brickrise.Engine;
using Brickrise.World;
using static Brickrise.Tests.Characters.PlayerTestBoot;

namespace Brickrise.Tests.Characters;

/// <summary>The last brick of a building's top floor empties every carrier of that building, and only of that building.</summary>
public class BuildingDropTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    private PlayerMoveProxy player;
    /// <summary>
    /// Keyed by building number; each list holds the two workers first and the iron man at index 2,
    /// which the second test relies on.
    /// </summary>
    private readonly Dictionary<int, List<BaseMoveProxy>> crews = new();

    private void Setup()
    {
        player = Start(host);
        for (int b = 1; b <= 2; b++)
        {
            var crew = new List<BaseMoveProxy>();
            var area = WorldCtrl.Instance.GetHrArea(b);
            for (int w = 0; w < 2; w++)
            {
                var worker = new SceneObject("hire" + w).AddComponent<HRAIProxy>();
                Load(worker, 3);
                worker.isWork = true;
                area.aiList.Add(worker);
                crew.Add(worker);
            }
            var iron = WorldCtrl.Instance.GetIronArea(b).ironMan;
            Load(iron, 4);
            crew.Add(iron);
            crews[b] = crew;
        }
        for (int i = 0; i < 3; i++) player.AddProduct(PlayerMoveTests.Brick(player.Transform.Position));
    }

    private static void Load(BaseMoveProxy carrier, int bricks)
    {
        // A carrier without a stacking point gets one with three columns, and Init runs before any
        // brick is added. A carrier that has one is only loaded.
        if (carrier.productPoint == null)
        {
            carrier.productPoint = SceneKit.Node(carrier.Transform, "ProductPoint");
            for (int c = 0; c < 3; c++) SceneKit.Point(carrier.productPoint, c.ToString(), new System.Numerics.Vector3(c * 0.3f, 0, 0));
            carrier.Init();
        }
        for (int i = 0; i < bricks; i++) carrier.AddProduct(PlayerMoveTests.Brick(carrier.Transform.Position));
    }

    private static bool Emptied(BaseMoveProxy carrier) => carrier.productList.Count == 0;

    /// <summary>
    /// Slots run through the buildings ten at a time: 10 is the top of building 1 and 20 the top of
    /// building 2, while 9 and 11 are not tops. A top slot that is not yet full drops nothing, and
    /// a dropped value of 0 means no building.
    /// </summary>
    [Theory]
    [InlineData(10, true, 1)]
    [InlineData(20, true, 2)]
    [InlineData(9, true, 0)]
    [InlineData(11, true, 0)]
    [InlineData(10, false, 0)]
    public void The_players_last_brick_of_a_top_floor_empties_that_buildings_carriers(int index, bool isFull, int dropped)
    {
        Setup();
        var popped = player.ReduceProduct(isFull, index);
        Assert.NotNull(popped);
        Assert.True(popped.SceneObject.ActiveSelf);
        // The player starts with three bricks and one is popped, leaving 2, or 0 when the drop
        // takes the rest.
        Assert.Equal(dropped == 0 ? 2 : 0, player.productList.Count);
        Assert.Equal(dropped != 0 ? false : true, player.m_anim.GetBool(BaseMoveProxy.TakeBool));
        for (int b = 1; b <= 2; b++)
        {
            bool hit = b == dropped;
            foreach (var carrier in crews[b])
            {
                // Workers of the emptied building also stop working and its iron man flies back to
                // idle; the other crew keeps both load and state.
                Assert.Equal(hit, Emptied(carrier));
                if (carrier is HRAIProxy worker) Assert.Equal(!hit, worker.isWork);
                if (carrier is IronProxy iron) Assert.Equal(hit ? IronState.FlyToIdle : IronState.Idle, iron.m_state);
            }
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_worker_or_the_iron_man_finishing_the_top_floor_empties_the_player_too(bool byWorker)
    {
        Setup();
        var source = byWorker ? crews[1][0] : crews[1][2];
        BaseMoveProxy.DropBuilding(source, 10);
        Assert.Empty(player.productList);
        Assert.False(player.m_anim.GetBool(BaseMoveProxy.TakeBool));
        Assert.All(crews[1], c => Assert.True(Emptied(c)));
        Assert.All(crews[2], c => Assert.False(Emptied(c)));
        Assert.Equal(IronState.FlyToIdle, ((IronProxy)crews[1][2]).m_state);
        // Runs on for a second so that errors during the iron man's flight would show up.
        host.StepSeconds(1f);
        Assert.Empty(host.Errors);
    }
}
