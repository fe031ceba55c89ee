/*
 * Checks that a character instantiated from a live one acts on its own fields when it enters a
 * state, not on those of the character it was copied from. Each test boots a world until a real
 * worker, guest, iron man or waiter exists, then hands it to WithCopy. There the first callback
 * puts both characters in a known condition and moves only the copy, and the second looks at whose
 * fields changed. A state action still bound to the original would write the target there and
 * leave the copy's empty.
 */
using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Tests.Staff;
using Brickrise.Tests.World;
using Brickrise.World;

namespace Brickrise.Tests.Characters;

/// <summary>
/// A character copied from a live one (a pool filling up, a template instanced) takes its states on itself: what
/// a state does on entry lands on the copy, and the original stays where it was.
/// </summary>
public class CopiedCharacterTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>Copies the character's object, lets the copy take a state and hands both to the checks.</summary>
    private static void WithCopy<T>(T original, Action<T> take, Action<T> check) where T : Component
    {
        // The copy is destroyed even when a check throws, so it does not linger in the world
        // beside the original.
        var copy = SceneObject.Instantiate(original.SceneObject).GetComponent<T>();
        try
        {
            take(copy);
            check(copy);
        }
        finally { SceneObject.Destroy(copy.SceneObject); }
    }

    [Fact]
    public void A_copied_worker_heads_for_the_pile_itself()
    {
        StaffBoot.Start(host, 1);
        var worker = StaffBoot.Area().aiList[0];
        // Waits until the original has itself entered the state, so what is copied is a character
        // already at work.
        host.StepUntil(() => worker.state == HRAIState.ToCollectBrick, 600);
        WithCopy(worker, copy =>
        {
            // Both targets are cleared because the original already has one. After this, whichever
            // becomes non-null shows who ran the entry. The copy's state is set back by field,
            // which makes the following call a real change from Idle.
            worker.targetTR = copy.targetTR = null;
            copy.state = HRAIState.Idle;
            copy.ChangeState(HRAIState.ToCollectBrick);
        }, copy =>
        {
            Assert.Same(WorldCtrl.Instance.GetBrickAreaView(1).Transform, copy.targetTR);
            Assert.Null(worker.targetTR);
        });
    }

    [Fact]
    public void A_copied_guest_takes_its_own_floor()
    {
        GuestCycleTests.Start(host, 2);
        var view = WorldBoot.View;
        // Marking floor 1 as taken steers the first guest to floor 0, which the last check relies
        // on.
        view.houseViews[1].inUse = true;
        host.StepUntil(() => view.customerList.Count > 0, 600);
        var guest = view.customerList[0];
        var other = view.houseViews[1];
        // Floor 1 is freed again so that the copy has a floor of its own to claim.
        other.inUse = false;
        other.restCustomer = null;
        WithCopy(guest, copy => copy.SetTargetHouse(other), copy =>
        {
            Assert.Same(copy, other.restCustomer);
            Assert.True(other.inUse);
            // The original must still hold floor 0: the copy's claim may not move or replace it.
            Assert.Same(guest, view.houseViews[0].restCustomer);
        });
    }

    [Fact]
    public void A_copied_iron_man_heads_for_the_pile_itself()
    {
        PlayerTestBoot.IntoPlay(host);
        var iron = WorldBoot.View.ironAreaViewList[0].ironMan;
        iron.ChangeState(IronState.WaitPick);
        WithCopy(iron, copy =>
        {
            iron.targetTR = copy.targetTR = null;
            // Only the copy is put back to Idle, by field, so no entry action runs before the
            // change to MoveToPick.
            copy.m_state = IronState.Idle;
            copy.ChangeState(IronState.MoveToPick);
        }, copy =>
        {
            Assert.Same(WorldCtrl.Instance.GetBrickAreaView(iron.index).Transform, copy.targetTR);
            Assert.Null(iron.targetTR);
        });
    }

    [Fact]
    public void A_copied_waiter_heads_for_the_counter_itself()
    {
        // The save is written before IntoPlay, so that the world is built from it with the
        // restaurant far enough along to have a waiter.
        PlayerTestBoot.SaveFloorsBuilt(2);
        LocalSave.SetInt(SaveKeys.TutorialID, (int)TutorialType.LookCoffeeCar);
        LocalSave.SetInt(SaveKeys.RestaurantAreaLv(1000), 2);
        LocalSave.SetInt(SaveKeys.RestaurantTrackLv(1000, 1), 1);
        PlayerTestBoot.IntoPlay(host);
        var restaurant = WorldBoot.View.restaurantView;
        var waiter = restaurant.waitAIProxy;
        // Stops here with a clear failure if the saved levels brought no waiter, instead of inside
        // WithCopy.
        Assert.NotNull(waiter);
        WithCopy(waiter, copy =>
        {
            waiter.targetTR = copy.targetTR = null;
            // Same preparation as for the worker: cleared targets on both, and a starting state
            // that differs from the one asked for.
            copy.state = WaitAIState.WaitCollect;
            copy.ChangeState(WaitAIState.ToCollect);
        }, copy =>
        {
            Assert.Same(restaurant.hambugerAreaProxy.Transform, copy.targetTR);
            Assert.Null(waiter.targetTR);
        });
    }
}
