/*
 * Checks the message dispatcher Send: who receives a message, in what order, and what happens when
 * receivers change the registrations or throw. The small receivers A, B, SelfRemoving and Adder
 * write to the shared calls list, and the tests compare that list after each SendMsg. The last two
 * tests pin the numbers of SendType.
 */
using Brickrise.Framework;

namespace Brickrise.Tests.Framework;

public class SendTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    private readonly List<string> calls = new();

    /// <summary>
    /// Records the payload length too, so "A1" shows that the single value sent arrived as a
    /// one-element array.
    /// </summary>
    private void A(object[] args) => calls.Add("A" + args.Length);
    private void B(object[] args) => calls.Add("B");

    private void SelfRemoving(object[] args)
    {
        calls.Add("self");
        Send.UnregisterMsg(SendType.CashChange, SelfRemoving);
    }

    private void Adder(object[] args)
    {
        calls.Add("adder");
        // Runs on each send, so B is registered again while already present; the second send must
        // still call it only once.
        Send.RegisterMsg(SendType.CashChange, B);
    }

    [Fact]
    public void Receivers_run_in_registration_order_once_each_with_the_same_payload()
    {
        Send.RegisterMsg(SendType.WorldChange, A);
        Send.RegisterMsg(SendType.WorldChange, B);
        // A repeated registration is ignored and A keeps its first place, which is why the send
        // yields "A1", "B" and no third entry.
        Send.RegisterMsg(SendType.WorldChange, A);
        Send.SendMsg(SendType.WorldChange, 3);
        Assert.Equal(new[] { "A1", "B" }, calls);
        Send.SendMsg(SendType.CashChange);
        Send.SendMsg(SendType.RefreshRank, 1000);
        Assert.Equal(2, calls.Count);
        Send.UnregisterMsg(SendType.WorldChange, A);
        // Removing a receiver that is already gone must do nothing, and B must stay registered.
        Send.UnregisterMsg(SendType.WorldChange, A);
        Send.SendMsg(SendType.WorldChange, 0);
        Assert.Equal(new[] { "A1", "B", "B" }, calls);
    }

    [Fact]
    public void Changes_made_during_a_send_take_effect_from_the_next_send()
    {
        Send.RegisterMsg(SendType.CashChange, SelfRemoving);
        Send.RegisterMsg(SendType.CashChange, Adder);
        Send.SendMsg(SendType.CashChange);
        // B was registered during this send but is absent, so the running send works from the
        // receivers present when it began. The next send has B and no longer has SelfRemoving.
        Assert.Equal(new[] { "self", "adder" }, calls);
        calls.Clear();
        Send.SendMsg(SendType.CashChange);
        Assert.Equal(new[] { "adder", "B" }, calls);
    }

    [Fact]
    public void A_failing_receiver_stops_the_send_and_reaches_the_sender()
    {
        Send.RegisterMsg(SendType.HouseUnlock, _ => throw new InvalidOperationException("receiver"));
        Send.RegisterMsg(SendType.HouseUnlock, B);
        // The exception is passed on to the caller of SendMsg, and B, registered after the failing
        // receiver, is not reached.
        Assert.Throws<InvalidOperationException>(() => Send.SendMsg(SendType.HouseUnlock));
        Assert.Empty(calls);
    }

    [Theory]
    [InlineData(SendType.TimeUpdate, 1)]
    [InlineData(SendType.CashChange, 7)]
    [InlineData(SendType.StatueCanUpgrade, 52)]
    [InlineData(SendType.RewadPlusCountChange, 59)]
    [InlineData(SendType.OnBannerShow, 61)]
    [InlineData(SendType.OpenMainCamera, 66)]
    public void Message_numbers_are_fixed(SendType type, int number) => Assert.Equal(number, (int)type);

    [Fact]
    public void The_unassigned_numbers_carry_no_message()
    {
        foreach (var n in new[] { 53, 54, 55, 56, 57, 58, 60 }) Assert.False(Enum.IsDefined(typeof(SendType), n));
        // The count fits numbers 1 to 66 without the seven gaps above: 66 - 7 = 59. A new message
        // therefore needs this figure changed.
        Assert.Equal(59, Enum.GetValues<SendType>().Length);
    }
}
