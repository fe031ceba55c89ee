/*
 * Low-poly people are assembled here as a tree of joints with coloured solids hung on them. Build
 * makes a root object and passes it to Dress, which works out all sizes from the style, builds
 * hips, legs, torso, head and arms, then adds the optional clothing and returns a Figure with the
 * joints. The joint names must spell the paths in Figure, because the clips find their targets by
 * those paths. StackAnchors works on a finished Figure and places the carrying points where the
 * hands are in the clips' hold pose.
 */
using System.Numerics;
using Brickrise.Engine;
using static Brickrise.Content.SceneKit;

namespace Brickrise.Content;

/// <summary>
/// Builds a low-poly person from boxes, spheres and cylinders: hips, legs with feet, a torso, arms with hands and
/// a head, each limb on a joint at its pivot, dressed after a <see cref="FigureStyle"/>. The feet stand on y = 0
/// of the root and the figure faces +Z. Workers, guests, the cook, the waiter, the overseer, the iron man and
/// every body of the player are made here.
/// </summary>
public static class FigureBuilder
{
    // A plain adult of Height 1 (about 1.65 with the head).
    /// <summary>The anchors a carrier's stack is laid on, children of the torso.</summary>
    public const string ProductPointName = "productPoint", HambugerPointName = "hambugerPoint";
    /// <summary>How far the column points sit above their anchor: half a brick, so a brick's centre rests there.</summary>
    public const float ColumnRise = 0.18f;

    /// <summary>
    /// Lengths for Height 1, before the style's own factors. Along the body they add up to 0.72 leg
    /// + 0.07 waist + 0.5 torso + 0.05 neck gap + 0.3 head = 1.64.
    /// </summary>
    private const float Leg = 0.72f, Torso = 0.5f, HeadBox = 0.3f, Arm = 0.52f, FootHeight = 0.1f;

    /// <summary>A new figure on its own object under a parent (none for a scene root).</summary>
    public static Figure Build(Transform parent, string name, FigureStyle style, Vector3 localPos = default)
    {
        // The root is placed before it is dressed; the joints below use local positions, so where
        // the root stands does not alter the figure.
        var root = SceneObject.Create(name, parent).Transform;
        root.LocalPosition = localPos;
        return Dress(root, style);
    }

    /// <summary>Builds the joints and the dress of a figure under an existing root.</summary>
    public static Figure Dress(Transform root, FigureStyle s)
    {
        // Height scales the whole figure, while Bulk goes into widths and depths of body and limbs
        // and leaves the lengths alone. A style with Height 1.2 and LegLength 1 has legs of 0.864
        // whatever its Bulk.
        float h = s.Height, b = s.Bulk;
        float leg = Leg * h * s.LegLength, torso = Torso * h * s.TorsoLength, head = HeadBox * h * s.HeadSize, arm = Arm * h * s.ArmLength;
        float hipHalf = 0.095f * h * b, legW = 0.15f * h * b, legD = 0.17f * h * b;
        float chestHalf = 0.2f * h * b, chestD = 0.24f * h * b, armW = 0.11f * h * b;
        float foot = FootHeight * h;
        float waist = 0.07f * h;

        // Body must rest at the root's origin without a turn: the clips key its local position and
        // angles as absolute values, so an offset given here would be lost once a clip plays.
        var body = Node(root, "Body");
        // The hips sit exactly one leg length up, which is what puts the soles on y = 0.
        var hips = Node(body, "Hips", new Vector3(0, leg, 0));
        Box(hips, "pelvis", new Vector3(0, 0.02f * h, 0), new Vector3(hipHalf * 2 + legW, 0.16f * h, legD * 1.15f), s.Pants);

        Transform[] legs = new Transform[2], feet = new Transform[2];
        for (int i = 0; i < 2; i++)
        {
            // Index 0 is the left side, at negative X. The arms use the same rule, and the Figure
            // returned at the end relies on it.
            float side = i == 0 ? -1f : 1f;
            var joint = Node(hips, i == 0 ? "LegL" : "LegR", new Vector3(side * hipHalf, 0, 0));
            // The leg box stops at the top of the shoe. At Height 1 it is 0.62 long and ends 0.1
            // above the ground, the foot joint sits at 0.05, and the shoe fills 0 to 0.1.
            float shin = leg - foot;
            Box(joint, "leg", new Vector3(0, -shin / 2, 0), new Vector3(legW, shin, legD), s.Pants);
            var ft = Node(joint, i == 0 ? "FootL" : "FootR", new Vector3(0, -leg + foot / 2, 0));
            // The shoe is longer than the leg is deep and shifted forward, so the toes point along
            // +Z.
            Box(ft, "shoe", new Vector3(0, 0, 0.04f * h), new Vector3(legW * 1.1f, foot, legD * 1.45f), s.Shoes);
            legs[i] = joint;
            feet[i] = ft;
        }

        var chest = Node(hips, "Torso", new Vector3(0, waist, 0));
        Box(chest, "chest", new Vector3(0, torso / 2, 0), new Vector3(chestHalf * 2, torso, chestD), s.Shirt);

        // The joint lies just above the chest, so nodding turns the neck, face, hair and hat as
        // one.
        var headJoint = Node(chest, "Head", new Vector3(0, torso + 0.02f * h, 0));
        Box(headJoint, "neck", new Vector3(0, 0.02f * h, 0), new Vector3(0.1f * h, 0.06f * h, 0.1f * h), s.Skin);
        Box(headJoint, "face", new Vector3(0, head / 2 + 0.03f * h, 0), new Vector3(head, head, head * 0.95f), s.Skin);
        // Half the face's depth is 0.475 of the head; the extra 0.004 moves the centre of the thin
        // eye and mouth boxes just outside the skin, so they show.
        float faceZ = head * 0.475f + 0.004f, eyeY = head * 0.58f + 0.03f * h;
        // "eyes/eye/eyeL" and "eyeR" sit either side of the eye line, so the eyes can blink about it.
        var eyes = Node(Node(headJoint, "eyes"), "eye", new Vector3(0, eyeY, faceZ));
        Box(eyes, "eyeL", new Vector3(-head * 0.2f, 0, 0), new Vector3(head * 0.12f, head * 0.14f, 0.02f), s.Detail);
        Box(eyes, "eyeR", new Vector3(head * 0.2f, 0, 0), new Vector3(head * 0.12f, head * 0.14f, 0.02f), s.Detail);
        Box(headJoint, "mouth", new Vector3(0, head * 0.3f + 0.03f * h, faceZ), new Vector3(head * 0.3f, head * 0.05f, 0.02f), Shade(s.Skin, 0.7f));
        // The helmet is a box around the whole head, and hair would poke through it: at Height 1
        // with a normal head the hair tops out at 0.354 above the joint, the helmet at 0.35.
        if (s.Hat != FigureHat.Helmet)
        {
            // Hair over the crown and down the back.
            Box(headJoint, "hair", new Vector3(0, head + 0.03f * h, -0.01f), new Vector3(head * 1.06f, head * 0.16f, head * 1.0f), s.Hair);
            Box(headJoint, "hairBack", new Vector3(0, head * 0.7f + 0.03f * h, -head * 0.46f), new Vector3(head * 1.06f, head * 0.55f, head * 0.1f), s.Hair);
        }
        if (s.Glasses)
            Box(headJoint, "glasses", new Vector3(0, eyeY, faceZ + 0.01f), new Vector3(head * 0.78f, head * 0.1f, 0.02f), s.Detail);
        Hat(headJoint, s, head, h);

        Transform[] arms = new Transform[2], hands = new Transform[2];
        for (int i = 0; i < 2; i++)
        {
            float side = i == 0 ? -1f : 1f;
            // The shoulder lies a little more than half an arm's width outside the chest, so the
            // arm hangs beside it. At Height 1 and Bulk 1 that is X = 0.2605, Y = 0.45 in the
            // torso's space.
            var joint = Node(chest, i == 0 ? "ArmL" : "ArmR", new Vector3(side * (chestHalf + armW * 0.55f), torso - 0.05f * h, 0));
            // Sleeve is the covered share of the arm, and values outside 0 to 1 are clamped: 0
            // leaves the arm bare, 1 covers it to the wrist.
            float sleeve = arm * Math.Clamp(s.Sleeve, 0f, 1f);
            // The box reaches 0.06 of the height above the joint to cap the shoulder and ends
            // exactly at the sleeve's length. With an arm of 0.52 and a Sleeve of 0.5 it runs from
            // 0.06 down to -0.26, where the forearm takes over.
            if (sleeve > 0f) Box(joint, "sleeve", new Vector3(0, -sleeve / 2 + 0.03f * h, 0), new Vector3(armW * 1.1f, sleeve + 0.06f * h, armW * 1.1f), s.Shirt);
            // With a centimetre or less of bare arm left there is no forearm, which avoids a box
            // of almost no length.
            if (arm - sleeve > 0.01f) Box(joint, "forearm", new Vector3(0, -(sleeve + arm) / 2, 0), new Vector3(armW * 0.92f, arm - sleeve, armW * 0.92f), s.Skin);
            var hand = Node(joint, i == 0 ? "HandL" : "HandR", new Vector3(0, -arm, 0));
            Box(hand, "hand", new Vector3(0, -0.04f * h, 0), new Vector3(armW * 1.05f, 0.1f * h, armW * 1.15f), s.Mech ? s.Detail : s.Skin);
            arms[i] = joint;
            hands[i] = hand;
        }

        // Flat clothing is centred just in front of the chest. Pieces that can lie over each other
        // add a further offset, such as 0.015 for the tie over the shirt front, so their faces do
        // not share a plane and flicker.
        float front = chestD / 2 + 0.01f;
        // The clothing flags are independent tests, so a style may combine several. Each piece
        // hangs on the joint it covers and moves with it.
        if (s.Overalls)
        {
            Box(chest, "bib", new Vector3(0, torso * 0.35f, front), new Vector3(chestHalf * 1.3f, torso * 0.7f, 0.03f), s.Pants);
            foreach (var x in new[] { -chestHalf * 0.55f, chestHalf * 0.55f })
                Box(chest, "strap", new Vector3(x, torso * 0.8f, front), new Vector3(0.05f * h, torso * 0.4f, 0.03f), s.Pants);
        }
        if (s.Suit)
        {
            Box(chest, "shirtFront", new Vector3(0, torso * 0.72f, front), new Vector3(chestHalf * 0.55f, torso * 0.5f, 0.02f), Color.White);
            Box(chest, "collar", new Vector3(0, torso * 0.97f, 0), new Vector3(chestHalf * 0.9f, 0.05f * h, chestD * 0.8f), Color.White);
        }
        if (s.Tie)
            Box(chest, "tie", new Vector3(0, torso * 0.66f, front + 0.015f), new Vector3(0.06f * h, torso * 0.55f, 0.02f), s.Accent);
        if (s.Vest)
        {
            // The vest is a box slightly larger than the chest that encloses it, and the stripe is
            // slightly larger again so it shows all round.
            Box(chest, "vest", new Vector3(0, torso * 0.52f, 0), new Vector3(chestHalf * 2.08f, torso * 0.8f, chestD * 1.1f), s.Accent);
            Box(chest, "stripe", new Vector3(0, torso * 0.42f, 0), new Vector3(chestHalf * 2.12f, 0.05f * h, chestD * 1.14f), new Color(0.85f, 0.88f, 0.9f));
        }
        if (s.Apron)
        {
            Box(chest, "apron", new Vector3(0, torso * 0.3f, front + 0.01f), new Vector3(chestHalf * 1.5f, torso * 0.62f, 0.03f), s.Accent);
            // The lower half hangs on the hips rather than the chest, so it stays put when the
            // torso bends or twists.
            Box(hips, "apronSkirt", new Vector3(0, -leg * 0.28f, legD * 0.62f), new Vector3(hipHalf * 2 + legW * 1.3f, leg * 0.62f, 0.03f), s.Accent);
        }
        if (s.Belt)
            Box(hips, "belt", new Vector3(0, 0.08f * h, 0), new Vector3(hipHalf * 2 + legW + 0.02f, 0.05f * h, legD * 1.2f), s.Detail);
        if (s.Armour)
        {
            Box(chest, "plate", new Vector3(0, torso * 0.6f, front), new Vector3(chestHalf * 1.6f, torso * 0.55f, 0.05f), s.Accent);
            // The quarter turn lays the cylinder's axis along Z, so the light shows its round side
            // to the front.
            Solid(chest, "light", ShapeKind.Cylinder, new Vector3(0, torso * 0.62f, front + 0.03f), new Vector3(0.1f * h, 0.02f, 0.1f * h), new Color(0.6f, 0.95f, 1f))
                .Transform.LocalEulerAngles = new Vector3(90, 0, 0);
            // Pads and shin plates are children of the arm and leg joints, so they swing with the
            // limbs.
            foreach (var a in arms) Box(a, "pad", new Vector3(0, 0.02f * h, 0), new Vector3(armW * 1.5f, 0.1f * h, armW * 1.5f), s.Accent);
            foreach (var l in legs) Box(l, "shin", new Vector3(0, -leg * 0.6f, legD * 0.5f), new Vector3(legW * 0.9f, leg * 0.35f, 0.04f), s.Accent);
        }
        if (s.Mech)
        {
            // The pack goes behind the back, at negative Z, with the two exhausts above it.
            Box(chest, "pack", new Vector3(0, torso * 0.55f, -chestD / 2 - 0.09f * h), new Vector3(chestHalf * 1.4f, torso * 0.8f, 0.18f * h), s.Detail);
            foreach (var x in new[] { -chestHalf * 0.4f, chestHalf * 0.4f })
                Solid(chest, "exhaust", ShapeKind.Cylinder, new Vector3(x, torso * 1.02f, -chestD / 2 - 0.1f * h), new Vector3(0.08f * h, 0.16f * h, 0.08f * h), Shade(s.Detail, 1.4f));
            Box(chest, "cockpit", new Vector3(0, torso * 0.62f, front), new Vector3(chestHalf * 1.2f, torso * 0.42f, 0.05f), new Color(0.45f, 0.8f, 0.95f));
            foreach (var a in arms) Box(a, "shoulder", new Vector3(0, 0.03f * h, 0), new Vector3(armW * 1.7f, 0.14f * h, armW * 1.7f), s.Accent);
            foreach (var l in legs)
            {
                Solid(l, "piston", ShapeKind.Cylinder, new Vector3(0, -leg * 0.45f, -legD * 0.62f), new Vector3(0.05f * h, leg * 0.6f, 0.05f * h), new Color(0.75f, 0.77f, 0.8f));
                Box(l, "knee", new Vector3(0, -leg * 0.5f, legD * 0.52f), new Vector3(legW * 0.8f, 0.1f * h, 0.05f), s.Accent);
            }
        }

        // HeadTop and ShoulderHeight repeat the offsets used for the joints above, so a change to
        // one needs the same change here. At Height 1 with plain proportions they come to 1.64 and
        // 1.24, measured from the root in the rest pose.
        return new Figure
        {
            Root = root, Style = s, Body = body, Hips = hips, Torso = chest, Head = headJoint,
            ArmL = arms[0], ArmR = arms[1], HandL = hands[0], HandR = hands[1],
            LegL = legs[0], LegR = legs[1], FootL = feet[0], FootR = feet[1],
            HeadTop = leg + waist + torso + 0.02f * h + 0.03f * h + head,
            ShoulderHeight = leg + waist + torso - 0.05f * h,
            ArmLength = arm,
        };
    }

    /// <summary>
    /// The stack anchors of a figure, on its torso where the carrying arms hold them: "productPoint" with three
    /// brick columns across the chest, "hambugerPoint" with one column in the middle.
    /// </summary>
    public static (Transform product, Transform hambuger) StackAnchors(Figure figure)
    {
        // The right shoulder's local position gives both the height of the arm's pivot and,
        // through X, half the shoulder width. The clips turn the arms without moving this pivot,
        // so the current pose does not matter.
        var shoulder = figure.ArmR.LocalPosition;
        // Hold is negative for a forward swing, so the sign is flipped to get a positive angle.
        // For an arm of 0.52 at 78 degrees the hand is 0.108 below the shoulder and 0.509 in front
        // of it.
        float a = figure.ArmLength, hold = -FigureClips.Hold * MathUtil.Deg2Rad;
        // Where the hands are while the arms hold the stack, in the torso's space.
        float handY = shoulder.Y - a * MathF.Cos(hold), handZ = a * MathF.Sin(hold);
        // The anchor lies slightly above the hands and nearer to the body, but at least 0.3 out,
        // so that short arms do not pull the stack into the chest. For the plain figure this gives
        // Y = 0.392 and Z = 0.449.
        var at = new Vector3(0, handY + 0.05f * figure.Style.Height, MathF.Max(0.3f, handZ - 0.06f));
        // The outer columns line up with the arms as long as the shoulders allow it; very narrow
        // or wide figures are held to a spacing of 0.24 to 0.36.
        float spacing = Math.Clamp(shoulder.X, 0.24f, 0.36f);
        var product = Node(figure.Torso, ProductPointName, at);
        // Subtracting 1 puts the columns at -1, 0 and 1 times the spacing, so "col0" is on the
        // figure's left. ColumnRise is not scaled by Height.
        for (int c = 0; c < 3; c++) Node(product, "col" + c, new Vector3((c - 1) * spacing, ColumnRise, 0));
        // This anchor shares its place with the product anchor, so its single column coincides
        // with the middle product column. Here "col0" is the centre, not the left.
        var burger = Node(figure.Torso, HambugerPointName, at);
        Node(burger, "col0", new Vector3(0, ColumnRise, 0));
        return (product, burger);
    }

    private static void Hat(Transform headJoint, FigureStyle s, float head, float h)
    {
        // The crown of the face box, measured from the head joint; it must follow the face's 0.03
        // offset in Dress. A hat value without a case below adds nothing.
        float top = head + 0.03f * h;
        switch (s.Hat)
        {
            case FigureHat.HardHat:
                // The sphere is centred on the crown, so its lower half disappears into the head
                // and the upper half forms the dome.
                Solid(headJoint, "hat", ShapeKind.Sphere, new Vector3(0, top, 0), new Vector3(head * 1.15f, head * 0.7f, head * 1.15f), s.HatColor);
                Box(headJoint, "brim", new Vector3(0, top - 0.005f, 0.03f), new Vector3(head * 1.3f, 0.03f * h, head * 1.4f), s.HatColor);
                break;
            case FigureHat.Cap:
                Box(headJoint, "hat", new Vector3(0, top + 0.02f * h, 0), new Vector3(head * 1.08f, 0.1f * h, head * 1.02f), s.HatColor);
                // The peak is centred well forward, reaching from 0.42 to 0.82 of the head size,
                // so it starts inside the face and sticks out in front.
                Box(headJoint, "brim", new Vector3(0, top - 0.01f * h, head * 0.62f), new Vector3(head * 0.9f, 0.025f * h, head * 0.4f), Shade(s.HatColor, 0.8f));
                break;
            case FigureHat.ChefHat:
                Solid(headJoint, "hat", ShapeKind.Cylinder, new Vector3(0, top + 0.12f * h, 0), new Vector3(head * 0.9f, 0.26f * h, head * 0.9f), s.HatColor);
                Solid(headJoint, "puff", ShapeKind.Sphere, new Vector3(0, top + 0.27f * h, 0), new Vector3(head * 1.2f, 0.16f * h, head * 1.2f), s.HatColor);
                break;
            case FigureHat.TopHat:
                Solid(headJoint, "brim", ShapeKind.Cylinder, new Vector3(0, top + 0.01f * h, 0), new Vector3(head * 1.4f, 0.025f * h, head * 1.4f), s.HatColor);
                Solid(headJoint, "hat", ShapeKind.Cylinder, new Vector3(0, top + 0.15f * h, 0), new Vector3(head * 0.85f, 0.28f * h, head * 0.85f), s.HatColor);
                // The band is slightly wider than the hat, 0.87 against 0.85, otherwise it would
                // be hidden inside.
                Solid(headJoint, "band", ShapeKind.Cylinder, new Vector3(0, top + 0.05f * h, 0), new Vector3(head * 0.87f, 0.04f * h, head * 0.87f), s.Accent);
                break;
            case FigureHat.Helmet:
                // The box is larger than the face on all sides and also covers eyes and mouth, so
                // the visor at eye height is what gives the front its look.
                Box(headJoint, "hat", new Vector3(0, head / 2 + 0.035f * h, -0.005f), new Vector3(head * 1.12f, head * 1.1f, head * 1.1f), s.HatColor);
                Box(headJoint, "visor", new Vector3(0, head * 0.58f + 0.03f * h, head * 0.56f), new Vector3(head * 0.85f, head * 0.22f, 0.03f), s.Mech ? new Color(0.45f, 0.8f, 0.95f) : new Color(1f, 0.95f, 0.6f));
                break;
        }
    }
}
