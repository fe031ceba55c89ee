/*
 * Covers what the player walks into and two small animated parts. Visit loads a rival's world with
 * a given number of chests, after which the tests check the spawner's list, the chests' places on
 * the navigation mesh, their return to the pool and the effect of touching one. The speed pickup
 * tests tie a marker in the world to the tutorial step and its saved id. The last tests time a
 * RotateProxy and the Eyes component on objects built by hand, Face supplying the node tree and
 * animator that the eyes need.
 */
using Brickrise.Windows;
using System.Numerics;
using Brickrise.Characters;
using Brickrise.Content;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Tests.GameState;
using Brickrise.Tests.World;
using Brickrise.World;

namespace Brickrise.Tests.Characters;

/// <summary>The treasure chests of a visit, the pickups the player walks into, the tutorial marker, the spin and the eyes.</summary>
public class PickupTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Read through the current view on each use, because a world change may put another view in
    /// its place.
    /// </summary>
    private static WorldView View => WorldCtrl.Instance.curWorldView;
    private static RandomCashProxy Spawner => View.RandomCashProxy;

    /// <summary>
    /// Only the world and build2 vary between tests; the chest test expects AreaBefore for a build2
    /// of 0 and AreaAfter for 2.
    /// </summary>
    private static RankInfo Rival(int world, int build2) =>
        new(world, 2, "小明", KelpRankType.Npc, 10, 1, 0, 0, build2, 0, 0, 0, 1, 0, 0, 2, 0, 0);

    /// <summary>A rival's world shown as the game shows it: the mode, the message with the chest count, the start of play.</summary>
    private void Visit(int treasure, int build2 = 0)
    {
        WorldBoot.Start(host);
        // The rival and the mode are set before the message goes out, so that whoever handles
        // WorldChange already finds them. StartBattle comes last, when the chest count has been
        // delivered.
        RankMgr.Instance.curInfo = Rival(1000, build2);
        WorldMgr.Instance.CurRankType = KelpRankType.Npc;
        Send.SendMsg(SendType.WorldChange, treasure);
        WorldCtrl.Instance.StartBattle();
    }

    /// <summary>
    /// The mask holds the single bit of the named area, and the radius of 0.05 means the point has
    /// to lie practically on it.
    /// </summary>
    private static bool OnArea(Vector3 p, string area) =>
        NavMesh.SamplePosition(p, out var hit, 0.05f, 1 << NavMesh.GetAreaFromName(area)) && hit.Hit;

    [Theory]
    [InlineData(3, 0, RandomCashProxy.AreaBefore)]
    [InlineData(5, 0, RandomCashProxy.AreaBefore)]
    [InlineData(5, 2, RandomCashProxy.AreaAfter)]
    public void A_visit_scatters_its_chests_apart_on_the_area_of_the_rivals_progress_and_clear_of_the_player(int treasure, int build2, string area)
    {
        Visit(treasure, build2);
        var chests = Spawner.adList;
        Assert.Equal(treasure, chests.Count);
        foreach (var c in chests)
        {
            Assert.True(c.SceneObject.ActiveInHierarchy);
            Assert.Same(Spawner.Transform, c.Parent);
            Assert.True(OnArea(c.Position, area), c.Position + " is off " + area);
            // Clearance is measured from the player position the spawner itself holds.
            Assert.True(Vector3.Distance(c.Position, Spawner.playerPos) >= RandomCashProxy.PlayerClearance);
            Assert.Equal(ADRewardType.RandomCash, c.GetComponent<RandomRewardProxy>().rwardType);
        }
        for (int i = 0; i < chests.Count; i++)
            for (int j = i + 1; j < chests.Count; j++)
                Assert.True(Vector3.Distance(chests[i].Position, chests[j].Position) >= RandomCashProxy.ChestSpacing);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Filling_again_in_the_same_visit_adds_none_even_after_chests_were_taken()
    {
        Visit(4);
        // A copy is needed here, as the live list would be compared with itself further down.
        var first = Spawner.adList.ToList();
        Spawner.adList[0].GetComponent<RandomRewardProxy>().Take();
        // Both ways of filling are tried after a chest has gone: a second start of play and a
        // direct call with the same count.
        WorldCtrl.Instance.StartBattle();
        Spawner.CreateRandomCash(0, 4);
        Assert.Equal(first, Spawner.adList);
        // A taken chest is switched off but keeps its place in the list, so four entries with
        // three active still count as full.
        Assert.Equal(3, Spawner.adList.Count(c => c.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_list_short_of_the_count_is_topped_up_to_it_not_filled_twice()
    {
        Visit(0);
        Spawner.CreateRandomCash(0, 2);
        // The second call adds only the missing three; filling from scratch would leave 2 + 5 = 7.
        Spawner.CreateRandomCash(0, 5);
        Assert.Equal(5, Spawner.adList.Count);
    }

    [Fact]
    public void The_way_home_puts_every_standing_chest_back_in_the_pool()
    {
        Visit(5);
        // Copied before the trip home empties the spawner's list, so the chests can still be
        // examined afterwards.
        var chests = Spawner.adList.ToList();
        WorldMgr.Instance.CurRankType = KelpRankType.Player;
        Send.SendMsg(SendType.WorldChange, 0);
        WorldCtrl.Instance.StartBattle();
        Assert.Empty(Spawner.adList);
        Assert.All(chests, c => Assert.False(c.SceneObject.ActiveSelf));
        // The pool hands them out again for the next visit.
        var again = ObjectPool.Instance.Get(RandomCashProxy.ChestFolder, RandomCashProxy.ChestName, false);
        Assert.Contains(again.Transform, chests);
    }

    [Fact]
    public void Without_the_chest_area_no_chest_is_placed()
    {
        Visit(0);
        // Renaming the area makes the lookup by name fail, while the mesh itself stays as it was.
        NavMesh.SetAreaName(NavMesh.GetAreaFromName(RandomCashProxy.AreaBefore), "elsewhere");
        Spawner.CreateRandomCash(0, 3);
        Assert.Empty(Spawner.adList);
        Assert.True(host.Log.Contains(RandomCashProxy.AreaBefore, LogLevel.Warning));
    }

    [Fact]
    public void A_random_location_lies_in_a_triangle_of_the_walkable_surface()
    {
        // Two triangles share the edge from (4, 0, 0) to (0, 0, 4), the second reaching out to (9,
        // 0, 9). Every point in them has height 0 and lies between 0 and 9 on X and Z, and 200
        // draws sample both.
        var mesh = new NavMeshTriangulation(new[] { Vector3.Zero, new Vector3(4, 0, 0), new Vector3(0, 0, 4), new Vector3(9, 0, 9) }, new[] { 0, 1, 2, 1, 3, 2 }, new[] { 1, 1 });
        for (int i = 0; i < 200; i++)
        {
            var p = RandomCashProxy.GetRandomLocation(mesh);
            Assert.Equal(0f, p.Y);
            Assert.InRange(p.X, 0f, 9f);
            Assert.InRange(p.Z, 0f, 9f);
        }
    }

    [Fact]
    public void Walking_into_a_chest_takes_it_counts_it_down_and_asks_for_the_treasure_window()
    {
        Visit(3);
        var bus = new BusRecorder(SendType.TreasureCountMinus);
        var chest = Spawner.adList[0];
        // The player starts 3 units off and is moved onto the chest after two frames, so the touch
        // is an entry and not an overlap from the start.
        var player = WorldBoot.Player(chest.Position + new Vector3(3, 0, 0));
        host.Step(2);
        player.Transform.Position = chest.Position;
        host.Step(2);
        Assert.False(chest.SceneObject.ActiveSelf);
        // Taking a chest leaves it under the spawner, switched off, instead of moving it
        // elsewhere.
        Assert.Same(Spawner.Transform, chest.Parent);
        Assert.Equal(1, bus.Count(SendType.TreasureCountMinus));
        Assert.True(TreasureWindow.Instance.hasOpen);
    }

    [Fact]
    public void Something_other_than_the_player_takes_nothing()
    {
        Visit(3);
        var bus = new BusRecorder(SendType.TreasureCountMinus);
        var chest = Spawner.adList[0];
        // The guest makes the same move as the player in the test above, so only its tag and name
        // can explain a different outcome.
        var guest = FigureBody.Make("guest", "Customer", chest.Position + new Vector3(3, 0, 0));
        host.Step(2);
        guest.Transform.Position = chest.Position;
        host.Step(2);
        Assert.True(chest.SceneObject.ActiveSelf);
        Assert.Equal(0, bus.Count(SendType.TreasureCountMinus));
    }

    private static Transform SpeedPickup => View.Transform.Find("Tutorial/" + PickupTemplates.SpeedUp);

    [Fact]
    public void The_speed_pickup_shows_only_at_the_speed_step_and_taking_it_advances_the_tutorial()
    {
        // The step is saved before the start, so the game comes up at UpgradeHouse, one step
        // before the pickup may show.
        LocalSave.SetInt(SaveKeys.TutorialID, (int)TutorialType.UpgradeHouse);
        WorldBoot.Start(host);
        var pickup = SpeedPickup;
        Assert.False(pickup.SceneObject.ActiveSelf);
        // NextTutorial is given the step being finished and moves on to SpeedUp, which brings the
        // marker out.
        TutorialMgr.Instance.NextTutorial(TutorialType.UpgradeHouse);
        Assert.True(pickup.SceneObject.ActiveInHierarchy);

        var player = WorldBoot.Player(pickup.Position + new Vector3(0, 0, -3));
        host.Step(2);
        player.Transform.Position = pickup.Position;
        host.Step(2);
        Assert.False(pickup.SceneObject.ActiveSelf);
        Assert.Equal(TutorialType.LookCoffeeCar, TutorialMgr.Instance.curTutorialType);
        // The new step must reach the save as well as the manager, or a restart would offer the
        // pickup again.
        Assert.Equal((int)TutorialType.LookCoffeeCar, LocalSave.GetInt(SaveKeys.TutorialID, 0));
        // The free speed offer opens.
        var offer = Brickrise.Windows.ADRewardWindow.Instance;
        Assert.True(offer.hasOpen);
        Assert.Equal((ADRewardType.FlySpeedUp, true), (offer.curRewardType, offer.isFree));
    }

    [Fact]
    public void The_marker_follows_the_step_both_ways()
    {
        // Starting from a save at SpeedUp checks that the marker also shows when no step change
        // has taken place.
        LocalSave.SetInt(SaveKeys.TutorialID, (int)TutorialType.SpeedUp);
        WorldBoot.Start(host);
        Assert.True(SpeedPickup.SceneObject.ActiveSelf);
        TutorialMgr.Instance.SetTutorialID((int)TutorialType.LookCoffeeCar);
        Assert.False(SpeedPickup.SceneObject.ActiveSelf);
        TutorialMgr.Instance.SetTutorialID((int)TutorialType.SpeedUp);
        Assert.True(SpeedPickup.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_spin_turns_its_object_by_its_speed_each_second()
    {
        EconomyBoot.Start(host);
        var go = new SceneObject("spinner");
        go.AddComponent<RotateProxy>().speed = new Vector3(0, 90, 0);
        host.StepSeconds(1f);
        var forward = Vector3.Transform(Vector3.UnitZ, go.Transform.Rotation);
        // A quarter turn about Y carries +Z onto +X. One decimal is compared because stepped time
        // need not add up to exactly one second.
        Assert.Equal(1f, forward.X, 1);
    }

    /// <summary>
    /// Builds the nodes the Eyes component works on: an animator on "eyes" and below it "eye" with
    /// a left and a right eye. The component goes on last, when its nodes exist. The eyes differ in
    /// offset and scale, so a test can tell whether the right one was matched to the left.
    /// </summary>
    private static SceneObject Face(out Animator ani)
    {
        var go = new SceneObject("face");
        var eyes = SceneKit.Node(go.Transform, "eyes");
        var c = new AnimatorController();
        c.AddState("idle");
        c.AddParameter(Eyes.IdleParam, AnimatorParameterType.Int);
        ani = eyes.SceneObject.AddComponent<Animator>();
        ani.Controller = c;
        var eye = SceneKit.Node(eyes, "eye");
        SceneKit.Node(eye, "eyeL", new Vector3(-0.3f, 0, 0)).LocalScale = new Vector3(2f);
        SceneKit.Node(eye, "eyeR", new Vector3(0.1f, 0, 0));
        go.AddComponent<Eyes>();
        return go;
    }

    [Fact]
    public void The_eyes_play_a_random_idle_every_three_or_four_seconds_for_one_second()
    {
        EconomyBoot.Start(host);
        Face(out var ani);
        var seen = new List<(float at, int idle)>();
        // Zero is the value at rest, so the first entry recorded is the start of an idle.
        int last = 0;
        // Polling every 0.05 seconds can date a change late by one poll, which is why the ranges
        // below reach 0.1 past the nominal times.
        for (float t = 0; t < 20f; t += 0.05f)
        {
            host.StepSeconds(0.05f);
            int now = ani.GetInteger(Eyes.IdleParam);
            if (now != last) seen.Add((t, now));
            last = now;
        }
        // Even a wait of 4 seconds followed by 1 second of play gives changes near 4, 5, 9, 10, 14
        // and 15, which is six within the 20 seconds.
        Assert.True(seen.Count >= 6, string.Join(", ", seen));
        Assert.InRange(seen[0].at, 2.9f, 4.1f);
        // Entries come in pairs, a start and its return to 0; an idle still playing at the end has
        // no partner and is left out.
        for (int i = 0; i + 1 < seen.Count; i += 2)
        {
            Assert.InRange(seen[i].idle, 2, 12);
            Assert.Equal(0, seen[i + 1].idle);
            Assert.InRange(seen[i + 1].at - seen[i].at, 0.9f, 1.1f);
        }
    }

    [Fact]
    public void Hidden_eyes_stop_blinking_and_placing_them_sets_both_apart_by_the_left_eye()
    {
        EconomyBoot.Start(host);
        var face = Face(out var ani);
        var eyes = face.GetComponent<Eyes>();
        face.SetActive(false);
        Assert.Null(eyes.eyesCoroutine);
        // The left eye stands at -0.3 with scale 2, so the offset becomes 0.3 and the right eye
        // moves from 0.1 to 0.3 and takes the same scale.
        eyes.RefreshEye();
        Assert.Equal((0.3f, 2f), (eyes.eyeOffset, eyes.eyeScale));
        Assert.Equal(-0.3f, eyes.eyeL.LocalPosition.X, 4);
        Assert.Equal(0.3f, eyes.eyeR.LocalPosition.X, 4);
        Assert.Equal(new Vector3(2f), eyes.eyeR.LocalScale);
        // Showing the face again must restart the coroutine that hiding it ended, or the eyes
        // would stay still.
        face.SetActive(true);
        Assert.NotNull(eyes.eyesCoroutine);
    }
}
