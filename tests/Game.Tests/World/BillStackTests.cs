/*
 * Tests BillStack by handing it lists that the test also holds, so its contents can be read
 * directly. A bill given to Lay flies first and lies on the pile once BillStack.FlyTime has
 * passed, while Record reports each new count into saved. Pile has to be called before anything
 * else in a test, as it starts the game and creates the target that bills fly to.
 */
using System.Numerics;
using Brickrise.Characters;
using Brickrise.Content;
using Brickrise.Engine;
using Brickrise.Tests.GameState;
using Brickrise.World;

namespace Brickrise.Tests.World;

/// <summary>The one bill pile every earning area keeps: what it takes, what it saves, whom it pays, how it hides.</summary>
public class BillStackTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    private readonly List<ProductView> lying = new();
    private readonly List<ProductView> flying = new();
    private readonly List<int> saved = new();
    private Transform stand, target;

    /// <summary>
    /// The flags become the Ready and Open callbacks: ready says whether a record exists to count
    /// bills in, open whether the pile may be collected from.
    /// </summary>
    private BillStack Pile(int size, bool ready = true, bool open = true)
    {
        PlayBoot.Start(host);
        var area = new SceneObject("area");
        stand = SceneKit.Node(area.Transform, "money");
        target = SceneKit.Point(stand, "moneyPoint", new Vector3(0, 1, 0));
        return new BillStack(lying, flying, size, () => target)
        {
            Record = saved.Add,
            Worth = bill => bill.Init(7, 2),
            Ready = () => ready,
            Open = () => open,
        };
    }

    private static ProductView Bill(Vector3 at)
    {
        var go = new SceneObject("Money(Clone)");
        go.Transform.Position = at;
        return go.AddComponent<ProductView>();
    }

    [Theory]
    [InlineData(3, true, 2, 2)]
    [InlineData(2, true, 4, 2)]
    [InlineData(2, false, 2, 0)]
    public void A_bill_handed_over_lies_on_the_pile_only_while_there_is_room_and_a_record_to_count_it(int size, bool ready, int handed, int kept)
    {
        var pile = Pile(size, ready);
        var bills = Enumerable.Range(0, handed).Select(i => Bill(new Vector3(i, 0, 5))).ToList();
        // All bills are laid before any has landed, so those in flight must count against the
        // size. Otherwise a pile of 2 would accept all 4.
        foreach (var bill in bills) pile.Lay(bill);
        host.StepSeconds(BillStack.FlyTime + 0.1f);
        Assert.Equal(bills.Take(kept), lying);
        Assert.All(lying, bill => Assert.Equal((7d, 2), (bill.price, bill.productCoin)));
        // A refused bill goes back to the pool and no count past the pile is ever saved.
        Assert.All(bills.Skip(kept), bill => Assert.False(bill.SceneObject.ActiveSelf));
        Assert.Equal(Enumerable.Range(1, kept), saved);
    }

    [Fact]
    public void The_player_takes_the_flying_bill_first_and_nothing_from_a_closed_pile()
    {
        bool open = false;
        var pile = Pile(6);
        // A second stack over the same lists, so it sees the bills laid through the first. Its
        // Open reads the local variable at each call, which lets the test open it later.
        var closed = new BillStack(lying, flying, 6, () => target) { Record = saved.Add, Open = () => open };
        for (int i = 0; i < 2; i++) pile.Lay(Bill(new Vector3(i, 0, 5)));
        host.StepSeconds(BillStack.FlyTime + 0.1f);
        var late = Bill(new Vector3(0, 0, 5));
        // No time is stepped after this, so the bill is still in flight when the player collects.
        pile.Lay(late);
        var player = WorldBoot.Player(Vector3.Zero);
        saved.Clear();

        closed.Collect(player);
        Assert.Empty(saved);
        Assert.Single(flying);

        open = true;
        closed.Collect(player);
        Assert.Empty(flying);
        // One Collect takes one bill: the flying one goes, both lying ones stay, and 2 is saved.
        Assert.Equal(2, lying.Count);
        Assert.Equal(new[] { 2 }, saved);
        Assert.Equal(0, late.SceneObject.Layer);
    }

    [Fact]
    public void A_hidden_pile_hides_its_bills_and_empties_them_back_to_the_pool_on_the_drawn_layer()
    {
        var pile = Pile(6);
        for (int i = 0; i < 3; i++) pile.Lay(Bill(new Vector3(i, 0, 5)));
        host.StepSeconds(BillStack.FlyTime + 0.1f);
        pile.Hide(CameraCtrl.HiddenLayer);
        // A copy, because Empty clears the list itself.
        var bills = lying.ToList();
        Assert.All(bills, bill => Assert.Equal(CameraCtrl.HiddenLayer, bill.SceneObject.Layer));

        pile.Empty();
        Assert.Empty(lying);
        // A pooled bill left on the hidden layer would come out invisible at its next use.
        Assert.All(bills, bill => Assert.Equal(0, bill.SceneObject.Layer));
        Assert.All(bills, bill => Assert.False(bill.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// Only a corrected count is saved again: 4 fits a pile of 6 and saves nothing, 25 is cut to 6,
    /// and -3 is raised to 0.
    /// </summary>
    [Theory]
    [InlineData(4, 4, new int[0])]
    [InlineData(25, 6, new[] { 6 })]
    [InlineData(-3, 0, new[] { 0 })]
    public void The_saved_pile_comes_back_cut_to_a_full_pile(int stored, int shown, int[] resaved)
    {
        var pile = Pile(6);
        pile.Restore(stored);
        Assert.Equal(shown, lying.Count);
        Assert.Equal(resaved, saved);
        Assert.All(lying, bill => Assert.Same(target, bill.Transform.Parent));
    }
}
