/*
 * Builds the coffee cart's place in the world as one node tree at the plan's coffee position. The
 * unlock pad hangs directly under "Coffee", while all that belongs to the opened cart hangs under
 * "Root", which is switched off at the end. Opening the cart is thus a matter of activating
 * "Root", with the pad handled apart from it.
 */
using System.Numerics;
using Brickrise.Engine;
using static Brickrise.Content.SceneKit;

namespace Brickrise.Content;

/// <summary>The coffee cart: its pad and two-cost panel; once open the cart, its queue, its cash stack and its upgrade spot.</summary>
internal static class CoffeeBuilder
{
    public const int QueuePoints = 8;
    /// <summary>
    /// Shared by the collect trigger and the cash stack, so the two stay on one spot when it is
    /// moved.
    /// </summary>
    private static readonly Vector3 StackAt = new(1.9f, 0, -1.3f);

    public static void Build(Transform root, WorldPlan plan)
    {
        var coffee = Node(root, "Coffee", plan.Coffee);
        ZonePad.LockPanel(ZonePad.PadAt(coffee, Vector3.Zero, new Vector2(1.8f, 1.8f), plan.Pad), twoCosts: true);
        var r = Node(coffee, "Root");
        AreaPanels.UpgradeMarker(r, Vector3.Zero, plan.PadUpgrade);
        TriggerNode(r, "OpenWindowArea", Vector3.Zero, new Vector3(1.4f, 0, 1.4f));
        var cart = Node(r, "coffee cart", new Vector3(0, 0, -1.8f));
        Box(cart, "body", new Vector3(0, 0.6f, 0), new Vector3(1.8f, 0.8f, 0.9f), plan.Cart);
        Box(cart, "counter", new Vector3(0, 1.04f, -0.2f), new Vector3(1.9f, 0.08f, 0.6f), plan.Foundation);
        foreach (var x in new[] { -0.8f, 0.8f }) Box(cart, "pole", new Vector3(x, 1.5f, 0.35f), new Vector3(0.06f, 1.0f, 0.06f), plan.FrameTrim);
        Box(cart, "awning", new Vector3(0, 2.05f, 0.1f), new Vector3(2.1f, 0.12f, 1.2f), plan.Awning);
        // The quarter turn about X lays the cylinder's axis along Z, making a standing wheel 0.4
        // across and 0.06 thick.
        foreach (var x in new[] { -0.65f, 0.65f }) Solid(cart, "wheel", ShapeKind.Cylinder, new Vector3(x, 0.2f, 0.46f), new Vector3(0.4f, 0.06f, 0.4f), Palette.Outline).Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        var hire = Node(cart, "hire", new Vector3(0, 0, -0.8f));
        AreaPanels.Figure(hire, "barista", Vector3.Zero, plan.Awning, 0.9f);
        // Switched off on its own, so activating "Root" does not show the bar as well.
        AreaPanels.ProgressBar(cart, "Progress bar", new Vector3(0, 2.6f, 0), Palette.Green).SceneObject.SetActive(false);
        // Wide enough that a player stopping within a step of the stack stands in its zone.
        TriggerNode(r, "CollectArea", StackAt, new Vector3(2f, 0, 2f));
        AreaPanels.CashStack(r, StackAt, plan.Foundation);
        var queue = Node(r, "WaitCoffeeArea", new Vector3(-1.6f, 0, 0));
        Trigger(queue.SceneObject, new Vector3(0, 1, 1.5f), new Vector3(1.2f, 2, 4f));
        // Points run away from the cart 0.6 apart: point0 is at z -0.4, nearest the cart, and
        // point7 at -0.4 + 0.6 * 7 = 3.8.
        for (int i = 0; i < QueuePoints; i++)
        {
            var p = Point(queue, "point" + i, new Vector3(0, 0, -0.4f + 0.6f * i));
            // The half turn makes those waiting look along -Z, towards the cart.
            p.LocalEulerAngles = new Vector3(0, 180, 0);
        }
        // Done last, once the whole tree under it exists.
        r.SceneObject.SetActive(false);
    }
}
