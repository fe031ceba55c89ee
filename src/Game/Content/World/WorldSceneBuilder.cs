/*
 * Assembles a world's object tree from a plan: one root named after the model, to which each
 * area's builder adds its part. WorldScenes registers Build as the factory behind each model's
 * template path.
 */
using Brickrise.Engine;
using static Brickrise.Content.SceneKit;

namespace Brickrise.Content;

/// <summary>Builds the whole scene of one world model from its plan, with every path the world view and its areas look up.</summary>
internal static class WorldSceneBuilder
{
    public static SceneObject Build(WorldPlan plan)
    {
        GroundBuilder.NameAreas();
        var root = new SceneObject("World_" + plan.Model);
        var t = root.Transform;
        // One kit serves both buildings, the restaurant and the statue, so they draw on the same
        // plan.
        var kit = new HouseKit(plan);
        GroundBuilder.Build(t, plan);
        SignboardBuilder.Build(t, plan);
        var builds = Node(t, "Build");
        BuildingBuilder.Build(builds, 1, plan.Building1, plan, kit);
        BuildingBuilder.Build(builds, 2, plan.Building2, plan, kit);
        UnlockZoneBuilder.Build(t, plan);
        RestaurantBuilder.Build(t, plan, kit);
        StatueBuilder.Build(t, plan, kit);
        ManagerBuilder.Build(t, plan);
        CoffeeBuilder.Build(t, plan);
        var areas = Node(t, "Area");
        StaffAreaBuilder.Build(areas, 1, plan);
        StaffAreaBuilder.Build(areas, 2, plan);
        StationBuilder.Build(t, plan);
        // Left empty here; it only provides the named node.
        Node(t, "RandomCash");
        PickupTemplates.BuildSpeedPickup(t);
        return root;
    }
}
