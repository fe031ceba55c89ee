/*
 * Runs the coffee cart inside a started world: paying it open, queueing and serving guests,
 * stacking and collecting bills, visiting a rival, and the reveal. Start brings up the world and
 * can unlock the cart. Guest and Queue then supply customers, and Lay supplies bills. A guest goes
 * from toWaitCoffeeList to inWaitCoffeeList, is served and leaves a bill, which moves from
 * inMoveCashList to cashList. Many checks compare the running state with the values saved in
 * host.DataDir, so they step a frame first to let the saves reach the file.
 */
using System.Numerics;
using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Tests.Characters;
using Brickrise.Tests.GameState;
using Brickrise.Windows;
using Brickrise.World;

namespace Brickrise.Tests.World;

/// <summary>The coffee cart: its two-currency unlock, its queue and serving, its bills and its reveal.</summary>
public class CoffeeCartTests : IDisposable
{
    /// <summary>
    /// The file store gives the tests saved values to read back. With Dt at 0.05, twenty steps make
    /// one second.
    /// </summary>
    private readonly TestHost host = new(fileStore: true) { Dt = 0.05f };
    public void Dispose() => host.Dispose();

    private static WorldView View => WorldBoot.View;
    /// <summary>
    /// Looked up anew at each use, so after a restart it gives the new world's cart, while a cart
    /// kept in a local variable still belongs to the old world.
    /// </summary>
    private static CoffeeAreaView Cart => View.coffeeAreaView;
    private static CoffeeInfo Info => Cart.coffeeInfo;

    /// <summary>World 1000 past the tutorial with floors of building 1 built; the cart opened when asked.</summary>
    private CoffeeAreaView Start(int floors = 2, bool open = false)
    {
        GuestCycleTests.Start(host, floors, signboard: false);
        // The unlock has to follow the start, since Info is reached through the cart of the
        // running world.
        if (open) Info.Unlock(0);
        host.Step(2);
        return Cart;
    }

    // ---------- unlock ----------

    [Theory]
    [InlineData(0d, 1000d, 20, 0d, 1000, false)]
    [InlineData(3e4, 0d, 20, 3e4, 0, false)]
    [InlineData(3e4, 1000d, 20, 3e4, 1000, true)]
    [InlineData(1e6, 5000d, 40, 3e4, 1000, true)]
    [InlineData(1e4, 120d, 20, 1e4, 120, false)]
    public void Cash_and_product_coins_flow_in_their_own_steps_and_the_cart_opens_when_both_are_in(
        double cash, double coins, int ticks, double cashIn, int coinsIn, bool opens)
    {
        // A tick takes up to 1500 cash and 50 coins, so 20 ticks bring in the full 30000 and 1000,
        // and 40 ticks take no more than that. A short wallet ends in a part step: 120 coins go in
        // as 50, 50 and 20.
        var cart = Start();
        Assert.Equal((1500d, 50d), (cart.perAddCash, cart.perAddCash2));
        TwoCurrencyArea.PayIn(cart.AddCash, ticks, SendType.CoffeeAreaUnlock, Info.IsUnlock, cash, coins, cashIn, coinsIn, opens, settle: () => host.Step());
        Assert.Equal(opens, cart.model.SceneObject.ActiveSelf);
        Assert.Equal(opens ? 1 : 0, SavedPrefs.Int(host.DataDir, SaveKeys.CoffeeAreaLv(1000)));
        // The part payments are compared only for a cart that is still locked.
        if (opens) return;
        Assert.Equal(cashIn, Info.m_curCash, 3);
        Assert.Equal(coinsIn, Info.m_curDiamond);
        Assert.Equal(coinsIn, SavedPrefs.Int(host.DataDir, SaveKeys.CoffeeDiamondCount(1000)));
        Assert.Equal(cashIn, SavedPrefs.Double(host.DataDir, SaveKeys.CoffeeAreaCurCash(1000)), 3);
        TwoCurrencyArea.AssertShown(cart.coffeeAreaUI, cashIn, 3e4, coinsIn, 1000);
    }

    [Theory]
    [InlineData(30.5, 30, 0.5)]
    [InlineData(0.75, 0, 0.75)]
    [InlineData(49.9, 49, 0.9)]
    public void Only_whole_product_coins_are_paid_in_and_exactly_those_leave_the_wallet_each_saved_at_once(double wallet, int deposited, double left)
    {
        var cart = Start();
        // One payment tick and the frame that saves it, handed to the shared check below to run.
        void Step()
        {
            cart.AddCash();
            host.Step();
            // The store holds the deposit and the debit of every step together.
            Assert.Equal(Info.m_curDiamond, SavedPrefs.Int(host.DataDir, SaveKeys.CoffeeDiamondCount(1000)));
            Assert.Equal(wallet - Info.m_curDiamond, SavedPrefs.Double(host.DataDir, SaveKeys.ProductCoin), 9);
        }
        // From 30.5 coins 30 are paid in and 0.5 stays. 0.75 holds no whole coin, so nothing is
        // taken.
        TwoCurrencyArea.WholeCoinsOnly(Step, 3, () => Info.m_curDiamond, wallet, deposited, left);
    }

    [Fact]
    public void The_cart_takes_no_payment_before_floor_2_is_built()
    {
        var cart = Start(floors: 1);
        // The payment zone works through this collider, so switching it off is what keeps a player
        // standing there from paying.
        Assert.False(cart.triggerProxy.m_collider.Enabled);
        Assert.False(cart.model.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_player_standing_still_in_the_zone_pays_the_cart_open()
    {
        var player = PlayerTestBoot.IntoPlay(host, 2);
        Assert.True(Cart.triggerProxy.m_collider.Enabled);
        // Shown, the cart moves the tutorial past its look.
        Assert.NotEqual(TutorialType.LookCoffeeCar, TutorialMgr.Instance.curTutorialType);

        TwoCurrencyArea.Fill(1e5, 1000);
        player.Transform.Position = Cart.Transform.Position;
        // Payment runs in ticks while the player stands in the zone, so the test waits for the
        // unlock itself and allows up to 400 steps.
        host.StepUntil(() => Info.IsUnlock(), 400);
        host.Step(2);
        // The price is 30000 cash and 1000 coins, which leaves 70000 and 0 of the filled wallet.
        Assert.Equal((7e4, 0d), (CurrencyMgr.Instance.Cash, CurrencyMgr.Instance.ProductCoin));
        // The zone goes off with the unlock, so a player who stays there cannot pay again.
        Assert.False(Cart.triggerProxy.m_collider.Enabled);
        Assert.True(Cart.model.SceneObject.ActiveSelf);
        Assert.Equal(1, SavedPrefs.Int(host.DataDir, SaveKeys.CoffeeAreaLv(1000)));
    }

    [Fact]
    public void Standing_on_the_upgrade_spot_opens_the_list_once_until_the_player_steps_off_and_on_again()
    {
        // The floors, the tutorial step and the cart's level are stored before play starts,
        // because the world is built from the saved values.
        PlayerTestBoot.SaveFloorsBuilt(2);
        LocalSave.SetInt(SaveKeys.TutorialID, (int)TutorialType.ToPickBrick);
        LocalSave.SetInt(SaveKeys.CoffeeAreaLv(1000), 1);
        var player = PlayerTestBoot.IntoPlay(host);
        int opened = 0;
        bool wasOpen = false;
        void Count()
        {
            // Counts the change from closed to open, not the frames the window is open, so a
            // window that stays up for 20 frames counts once.
            bool open = WindowMgr.Instance.openList.Contains(nameof(CoffeeUpgradeWindow));
            if (open && !wasOpen) opened++;
            wasOpen = open;
        }
        var spot = Cart.openWindowArea.Transform.Position;
        player.Transform.Position = spot;
        for (int i = 0; i < 20; i++) { host.Step(); Count(); }
        Assert.Equal(1, opened);
        WindowMgr.Instance.CloseWindow<CoffeeUpgradeWindow>();
        // The window was closed with the player still on the spot. Forty more frames there must
        // not bring it back.
        for (int i = 0; i < 40; i++) { host.Step(); Count(); }
        Assert.Equal(1, opened);
        player.Transform.Position = PlayerTestBoot.Spot;
        // A few frames away from the spot let the trigger see the player leave, which is what
        // makes the next visit open the list again.
        host.Step(3);
        player.Transform.Position = spot;
        for (int i = 0; i < 20; i++) { host.Step(); Count(); }
        Assert.Equal(2, opened);
    }

    // ---------- the queue ----------

    private static CustomerProxy Guest(Vector3 at)
    {
        var guest = WorldCtrl.Instance.GetCustomer();
        // The agent is switched on before Warp, so that the guest is placed through the agent and
        // walks on from that position.
        guest.m_agent.Enabled = true;
        guest.m_agent.Warp(at);
        guest.SetNAVAgentMask(WorldView.CustomerGroundMask);
        return guest;
    }

    /// <summary>A guest off the stairs joining the queue, as the stairs send it.</summary>
    private static CustomerProxy Queue(Vector3 from)
    {
        var guest = Guest(from);
        guest.m_state = CustomerState.ToWaitCoffee;
        Assert.True(Cart.AddToWaitList(guest));
        // The target is asked for after the guest was added, because GetWaitTarget goes by the
        // number of guests: with one guest listed it gives point 1.
        guest.SetTargetNAV(Cart.GetWaitTarget().Position);
        return guest;
    }

    /// <summary>
    /// A place 1.5 units short of the point, so the guest has some way to walk before it arrives.
    /// </summary>
    private static Vector3 Near(int point) => Cart.waitPointList[point].Position + new Vector3(0, 0, 1.5f);

    [Theory]
    [InlineData(0, 2)]
    [InlineData(4, 6)]
    [InlineData(5, 9)]
    [InlineData(15, 23)]
    public void The_queue_takes_level_plus_two_per_five_levels_plus_two_guests_and_refuses_the_next(int level, int capacity)
    {
        Start(open: true);
        // The bonus grows in whole fives: level 4 gives 4 + 0 + 2 = 6, level 5 gives 5 + 2 + 2 = 9
        // and level 15 gives 15 + 6 + 2 = 23.
        Info.GetData(CoffeeUpgradeType.Customer).Lv = level;
        var guests = Enumerable.Range(0, capacity + 1).Select(_ => Guest(Cart.Transform.Position)).ToList();
        for (int i = 0; i < capacity; i++)
        {
            Assert.True(Cart.AddToWaitList(guests[i]));
            // A guest already walking there is not listed twice.
            if (i == 0) Assert.True(Cart.AddToWaitList(guests[0]));
            Assert.True(guests[i].isDrink);
            // The newcomer is counted before it asks its point; past the scene's points, the last one.
            Assert.Same(Cart.waitPointList[Math.Min(i + 1, Cart.waitPointList.Count - 1)], Cart.GetWaitTarget());
        }
        Assert.False(Cart.AddToWaitList(guests[capacity]));
        // A refused guest must not be marked as drinking, and the list keeps its length.
        Assert.False(guests[capacity].isDrink);
        Assert.Equal(capacity, Cart.toWaitCoffeeList.Count);
    }

    [Fact]
    public void A_locked_cart_takes_no_guest()
    {
        Start();
        var guest = Guest(Cart.Transform.Position);
        Assert.False(Cart.AddToWaitList(guest));
        Assert.False(guest.isDrink);
    }

    [Fact]
    public void A_line_longer_than_the_scene_s_points_stands_its_tail_on_the_last_point()
    {
        Start(open: true);
        // Level 15 allows 23 guests, which leaves room for a line three longer than the points.
        Info.GetData(CoffeeUpgradeType.Customer).Lv = 15;
        int n = Cart.waitPointList.Count + 3;
        var guests = new List<CustomerProxy>();
        for (int i = 0; i < n; i++)
        {
            // The guests are made on the last point and joined by hand below, so the test checks
            // the targets they are given and not the walk.
            var guest = Guest(Cart.waitPointList[^1].Position);
            guest.m_state = CustomerState.ToWaitCoffee;
            Cart.AddToWaitList(guest);
            guests.Add(guest);
        }
        // The guests join in the order they were made, so the index in guests is also the place in
        // line.
        foreach (var guest in guests) Cart.JoinLine(guest);
        Assert.Equal(n, Cart.inWaitCoffeeList.Count);
        var last = Cart.waitPointList[^1].Position;
        // Three guests more than points means that the last four places share the last point.
        for (int i = 0; i < n; i++)
            Assert.Equal(Cart.waitPointList[Math.Min(i, Cart.waitPointList.Count - 1)].Position, guests[i].targetPos);
        Assert.Equal(last, guests[^1].targetPos);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Guests_walk_into_the_line_and_are_served_one_by_one_every_serving_time_then_pay_on_their_way()
    {
        var cart = Start(open: true);
        var a = Queue(Near(0));
        var b = Queue(Near(1));
        // Both guests have to be in the line before its order is compared; walking in through the
        // zone takes a number of frames that is not fixed.
        host.StepUntil(() => cart.inWaitCoffeeList.Count == 2, 400);
        Assert.Equal(new[] { a, b }, cart.inWaitCoffeeList);
        Assert.Empty(cart.toWaitCoffeeList);
        Assert.NotNull(cart.waitProduct);
        Assert.True(cart.imgBG.SceneObject.ActiveSelf);
        // A cart without upgrades takes 12 s for a serving.
        Assert.Equal(12f, cart.waitTime);
        // Both guests stand at their points before the first serving is awaited, so neither is
        // still walking when the order of serving is checked.
        host.StepUntil(() => a.m_state == CustomerState.WaitCoffee && b.m_state == CustomerState.WaitCoffee, 400);

        host.StepUntil(() => !cart.inWaitCoffeeList.Contains(a), 400);
        // Served: on towards the restaurant, and with no seat nor statue, out; the coffee paid on the way.
        Assert.NotEqual(CustomerState.WaitCoffee, a.m_state);
        Assert.False(a.isDrink);
        Assert.True(a.coffeeCup.SceneObject.ActiveSelf);
        // The bill may still be flying or may have landed by now, so the two lists are added up.
        Assert.Equal(1, cart.cashList.Count + cart.inMoveCashList.Count);
        Assert.Equal(1, DiskIntAfterStep(SaveKeys.CoffeeMoneyCount(1000)));
        Assert.Equal(new[] { b }, cart.inWaitCoffeeList);

        host.StepUntil(() => cart.inWaitCoffeeList.Count == 0, 400);
        // With the line empty nothing is left in preparation; a waitProduct still set here would
        // mean that the serving went on for nobody.
        Assert.Null(cart.waitProduct);
        // Gives the second bill time to land, so that both are in cashList when their price and
        // coin are compared.
        host.StepSeconds(1.2f);
        Assert.Equal(2, cart.cashList.Count);
        Assert.All(cart.cashList, bill => Assert.Equal(Info.GetData(CoffeeUpgradeType.Price).GetValue(-1), bill.price));
        Assert.All(cart.cashList, bill => Assert.Equal(1, bill.productCoin));
        Assert.False(cart.imgBG.SceneObject.ActiveSelf);
        Assert.Empty(host.Errors);
    }

    private int DiskIntAfterStep(string key)
    {
        // The count reaches the file when the frame is saved, so a read without this step could
        // still find the old value.
        host.Step();
        return SavedPrefs.Int(host.DataDir, key);
    }

    [Fact]
    public void The_next_guest_still_walking_up_when_the_front_one_is_served_is_served_once_it_arrives()
    {
        var cart = Start(open: true);
        // The raised serving speed gets the first guest served while the second is still on its
        // way.
        Info.GetData(CoffeeUpgradeType.SellSpeed).Lv = 20;
        var a = Queue(cart.waitPointList[0].Position);
        host.StepUntil(() => a.m_state == CustomerState.WaitCoffee && cart.inWaitCoffeeList.Count == 1, 200);
        // The second guest joins the line far off, so it is still walking when the first is served.
        var b = Guest(cart.waitPointList[^1].Position + new Vector3(0, 0, 6f));
        b.m_state = CustomerState.ToWaitCoffee;
        Assert.True(cart.AddToWaitList(b));
        cart.JoinLine(b);
        b.SetTargetNAV(cart.waitPointList[1].Position);
        host.StepUntil(() => !cart.inWaitCoffeeList.Contains(a), 200);
        // The guest at the front has not arrived yet, but a serving is already set up for it. If
        // that were missing, nothing would start one later, since no other guest joins.
        Assert.Equal(CustomerState.ToWaitCoffee, b.m_state);
        Assert.NotNull(cart.waitProduct);
        // Nobody else joins: the walking guest is served all the same once it stands at the cart.
        host.StepUntil(() => cart.inWaitCoffeeList.Count == 0, 1200);
        Assert.NotEqual(CustomerState.WaitCoffee, b.m_state);
        Assert.Null(cart.waitProduct);
    }

    [Fact]
    public void A_guest_reaching_its_point_without_crossing_the_queue_trigger_stands_in_line_and_is_served()
    {
        var cart = Start(open: true);
        // With the queue's zone switched off, arriving at the point is the one way left for the
        // guest to get into the line.
        cart.waitCoffeeArea.ShowArea(false);
        var a = Queue(Near(0));
        host.StepUntil(() => a.m_state == CustomerState.WaitCoffee, 400);
        Assert.Equal(new[] { a }, cart.inWaitCoffeeList);
        Assert.NotNull(cart.waitProduct);
    }

    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(3, true, 12)]
    public void In_a_rival_s_world_the_cart_follows_the_rival_s_level(int rivalCoffee, bool shown, int capacity)
    {
        var cart = Start();
        var rival = new RankInfo(1000, 1, "rival", KelpRankType.Npc, 3, 1, 0, 0, 0, 0, 0, 0, rivalCoffee, 0, 0, 1, 0, 0);
        // The world type is shared state, so the finally block has to set it back even when a
        // check fails; otherwise later tests would run as a visit.
        WorldMgr.Instance.CurRankType = KelpRankType.Npc;
        try
        {
            cart.NpcRefresh(true, rival);
            Assert.Equal(shown, cart.model.SceneObject.ActiveSelf);
            // Even a cart that is shown takes no payment, gives no bills and offers no upgrades
            // during a visit.
            Assert.False(cart.triggerProxy.m_collider.Enabled);
            Assert.False(cart.collectArea.m_collider.Enabled);
            Assert.False(cart.upgradeTr.SceneObject.ActiveSelf);
            int taken = 0;
            // One guest more than expected is offered, so the loop proves both the room and its
            // limit: 12 at rival level 3 and none at level 0.
            for (int i = 0; i < capacity + 1; i++)
                if (cart.AddToWaitList(Guest(cart.Transform.Position))) taken++;
            Assert.Equal(capacity, taken);
            if (!shown) return;
            // Joining the line starts a serving, which sets waitTime: at rival level 3 it is 12 -
            // 1.5 = 10.5 s.
            var guest = cart.toWaitCoffeeList[0];
            guest.m_state = CustomerState.ToWaitCoffee;
            cart.JoinLine(guest);
            // Served as fast as the rival's cart serves.
            Assert.Equal(12f - 0.5f * rivalCoffee, cart.waitTime);
            // A guest in a rival's world pays nothing.
            Assert.Null(guest.GetMoney(cart.IsMoneyFull()));
        }
        finally
        {
            WorldMgr.Instance.CurRankType = KelpRankType.Player;
        }
    }

    // ---------- bills ----------

    private void Lay(int bills)
    {
        for (int i = 0; i < bills; i++)
        {
            var guest = Guest(Cart.Transform.Position);
            // IsMoneyFull is asked again for every guest, as each bill laid changes the answer.
            Cart.AddCoffeeMoney(guest.GetMoney(Cart.IsMoneyFull()));
            // The guest goes back to the pool once it has paid, so only its bill stays behind.
            guest.Recycle();
        }
        host.StepSeconds(1.2f);
    }

    [Theory]
    [InlineData(17, 0, false)]
    [InlineData(17, 1, true)]
    [InlineData(18, 0, true)]
    public void A_stack_of_eighteen_lying_and_flying_bills_is_full_and_the_next_served_guest_pays_nothing(int lying, int flying, bool full)
    {
        var cart = Start(open: true);
        Lay(lying);
        // No frame is stepped after these bills are laid, so they are still flying when
        // IsMoneyFull is asked.
        for (int i = 0; i < flying; i++) cart.AddCoffeeMoney(Guest(cart.Transform.Position).GetMoney(false));
        Assert.Equal(full, cart.IsMoneyFull());
        var guest = Guest(cart.Transform.Position);
        cart.AddCoffeeMoney(guest.GetMoney(cart.IsMoneyFull()));
        // A bill pushed onto a full stack anyway is refused too.
        if (full) cart.AddCoffeeMoney(Guest(cart.Transform.Position).GetMoney(false));
        host.StepSeconds(1.2f);
        // Every case ends at 18: 17 lying bills leave room for one more, while 17 and 1 flying, or
        // 18 lying, take nothing further.
        int expected = full ? lying + flying : lying + flying + 1;
        Assert.Equal(expected, cart.cashList.Count);
        Assert.Equal(expected, SavedPrefs.Int(host.DataDir, SaveKeys.CoffeeMoneyCount(1000)));
    }

    [Fact]
    public void Collected_bills_reach_the_wallet_in_the_frame_their_count_is_saved()
    {
        var cart = Start(open: true);
        Lay(5);
        TwoCurrencyArea.Fill(100, 0);
        // Saves the filled wallet, so that the file starts from 100 cash and 0 coins before the
        // first bill is taken.
        host.Step();
        double price = cart.cashList[0].price;
        var player = Carriers.Player(cart.collectArea.Transform.Position);
        host.Step(2);
        Assert.Same(player, cart.collectPlayer);
        for (int frame = 0; frame < 40; frame++)
        {
            host.Step();
            // What has left the stack must be in the wallet of the same save. With 3 bills left,
            // the file has to show 100 cash plus two prices, and 2 coins.
            int bills = SavedPrefs.Int(host.DataDir, SaveKeys.CoffeeMoneyCount(1000));
            Assert.Equal(100 + (5 - bills) * price, SavedPrefs.Double(host.DataDir, SaveKeys.Cash), 6);
            Assert.Equal(5 - bills, SavedPrefs.Double(host.DataDir, SaveKeys.ProductCoin), 6);
        }
        Assert.Empty(cart.cashList);
        Assert.Equal(100 + 5 * price, CurrencyMgr.Instance.Cash, 6);
        player.Transform.Position = new Vector3(0, 0, -30);
        host.Step(2);
        // Leaving the zone has to clear both the cart's collector and the player's timer, or
        // collecting would go on from a distance.
        Assert.Null(cart.collectPlayer);
        Assert.Null(player.collectTimeCheck.action);
    }

    [Fact]
    public void Bills_at_the_cart_survive_a_start_of_play_a_visit_and_a_restart_and_pay_once()
    {
        var cart = Start(open: true);
        Lay(4);
        // Flying when play starts again: it was counted, so it lies on the stack after.
        cart.AddCoffeeMoney(Guest(cart.Transform.Position).GetMoney(false));
        // The refresh lays the stack again from the saved count, which already includes the flying
        // bill: 4 + 1 = 5.
        cart.Refresh(true);
        Assert.Equal(5, cart.cashList.Count);
        Assert.Empty(cart.inMoveCashList);
        Assert.All(cart.cashList, b => Assert.Same(cart.moneyTarget, b.Transform.Parent));

        WorldCtrl.Instance.StartBattle();
        // Starting play again must replace the lying bills and not add to them, or the stack would
        // show 10.
        Assert.Equal(5, cart.cashList.Count);
        Assert.Equal(5, Info.CurMoneyCount);

        // Saves the last frame before the restart, which then reads its state back from the file.
        host.Step();
        double cash = CurrencyMgr.Instance.Cash;
        host.Restart();
        WorldBoot.Start(host);
        Assert.Equal(5, Cart.cashList.Count);
        double price = Cart.cashList[0].price;
        Carriers.Player(Cart.collectArea.Transform.Position);
        host.StepSeconds(2f);
        Assert.Empty(Cart.cashList);
        Assert.Equal(0, SavedPrefs.Int(host.DataDir, SaveKeys.CoffeeMoneyCount(1000)));
        // Five bills were saved and five are paid, so neither the refresh nor the restart has lost
        // or doubled one.
        Assert.Equal(cash + 5 * price, CurrencyMgr.Instance.Cash, 6);
    }

    [Theory]
    [InlineData(1000000000, 18)]
    [InlineData(19, 18)]
    [InlineData(-3, 0)]
    [InlineData(7, 7)]
    public void A_saved_bill_count_is_cut_to_the_stack(int stored, int shown)
    {
        // The values are stored and saved before the world starts, because the stack is laid
        // during the start. 19 and a billion are cut to 18, -3 becomes 0, and 7 stays as it is.
        LocalSave.SetInt(SaveKeys.CoffeeAreaLv(1000), 1);
        LocalSave.SetInt(SaveKeys.CoffeeMoneyCount(1000), stored);
        Prefs.Save();
        WorldBoot.Start(host);
        Assert.Equal(shown, Cart.cashList.Count);
        Assert.Equal(shown, Info.CurMoneyCount);
        host.Step();
        // The cut count is saved too, so the file no longer holds the value that was out of range.
        Assert.Equal(shown, SavedPrefs.Int(host.DataDir, SaveKeys.CoffeeMoneyCount(1000)));
    }

    // ---------- the reveal ----------

    [Fact]
    public void The_reveal_shows_the_locked_cart_as_a_ghost_for_three_seconds_with_the_player_held_then_hides_it_again()
    {
        var cart = Start();
        // Past the loading screen, whose switch to play gives the player its walk.
        host.StepSeconds(4f);
        var moves = new List<bool>();
        // Records the walk switch in order: false holds the player, true lets it go.
        Send.RegisterMsg(SendType.MoveActive, o => moves.Add((bool)o[0]));
        var cartMesh = cart.model.Find("coffee cart");
        // The search takes in inactive objects, because the locked cart's model is hidden at this
        // point.
        var body = cartMesh.SceneObject.GetComponentsInChildren<Renderer>(true).First(r => r is MeshRenderer or ShapeRenderer);
        var own = body.Material;
        cart.LookCoffee();
        // The second call comes while the first reveal runs and must not start another. The list
        // of moves proves it: one false now and one true at the end.
        cart.LookCoffee();
        host.Step();
        Assert.True(cart.model.SceneObject.ActiveSelf);
        Assert.False(cart.model.Find("coffee cart/hire").SceneObject.ActiveSelf);
        Assert.False(cart.upgradeTr.SceneObject.ActiveSelf);
        // The ghost is drawn with another material. The cart's own one is kept in a variable, so
        // that the check after the reveal can tell it was put back.
        Assert.NotSame(own, body.Material);
        Assert.Same(cartMesh, CameraCtrl.Instance.target);
        Assert.Equal(new[] { false }, moves);
        // Just over the three seconds of the reveal, so that its end has run when the checks
        // follow.
        host.StepSeconds(3.1f);
        Assert.Equal(new[] { false, true }, moves);
        Assert.Same(own, body.Material);
        Assert.False(cart.model.SceneObject.ActiveSelf);
        Assert.True(cart.model.Find("coffee cart/hire").SceneObject.ActiveSelf);
        Assert.True(cart.upgradeTr.SceneObject.ActiveSelf);
    }
}
