using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.World;

/// <summary>
/// The foot of a building's stairs: where its roadblock stands, whether its trigger shows, and which navigation
/// mask a player or customer gets as they pass it.
/// </summary>
internal static class StairsGate
{
    /// <summary>
    /// The roadblock stands on the top built floor, and back at its scene height with one built floor or none (after
    /// a prestige, or on a smaller rival's visit); the stair trigger is shown exactly while a floor is built.
    /// </summary>
    public static void Place(Transform roadblock, float sceneHeight, AreaTriggerProxy stairs, int built, float floorHeight)
    {
        Util.SetLPosY(roadblock, built > 1 ? floorHeight * (built - 1) : sceneHeight);
        stairs?.ShowArea(built > 0);
    }

    /// <summary>
    /// The player climbs with the stairs mask while the building has floors to climb to; customers bound for a
    /// floor of this building take the stairs up, and back on the ground queue for coffee or go on to the restaurant.
    /// </summary>
    public static void Pass(WorldView w, AreaTriggerType type, Transform other, int building, int built, ref PlayerMoveProxy player)
    {
        if (other == null) return;
        if (other.SceneObject.CompareTag(BaseAreaView.PlayerTag))
        {
            if (built <= 1) return;
            if (type == AreaTriggerType.In)
            {
                player = other.GetComponent<PlayerMoveProxy>();
                if (player != null && MaskOf(player) == WorldView.GroundMask) player.SetNAVAgentMask(WorldView.StairsMask);
            }
            else
            {
                // Nobody remembered: the player came in before there were floors to climb to.
                if (player != null && MaskOf(player) == WorldView.StairsMask) player.SetNAVAgentMask(WorldView.GroundMask);
                player = null;
            }
            return;
        }
        if (!other.SceneObject.CompareTag("Customer")) return;
        var customer = other.GetComponent<CustomerProxy>();
        if (customer?.targetHouse?.houseInfo == null || customer.targetHouse.houseInfo.buildIndex != building) return;
        if (type == AreaTriggerType.In)
        {
            if (customer.m_state == CustomerState.ToWaitCoffee) customer.SetNAVAgentMask(WorldView.StairsMask);
            else if (customer.m_state == CustomerState.ToAds)
            {
                if (built > 1) customer.SetNAVAgentMask(WorldView.StairsMask);
                customer.ChangeState(CustomerState.ToHouse);
            }
            return;
        }
        if (customer.m_state != CustomerState.ToWaitCoffee && customer.m_state != CustomerState.WaitCoffee) return;
        customer.SetNAVAgentMask(WorldView.CustomerGroundMask);
        var coffee = w.coffeeAreaView;
        if (coffee != null && coffee.AddToWaitList(customer)) customer.SetTargetNAV(coffee.GetWaitTarget().Position);
        else customer.ChangeState(CustomerState.ToRestaurant);
    }

    private static int MaskOf(Component character) => character.GetComponent<NavMeshAgent>()?.AreaMask ?? 0;
}
