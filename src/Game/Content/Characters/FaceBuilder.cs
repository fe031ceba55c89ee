/*
 * Cartoon faces are built here from a flattened yellow cylinder and thin dark boxes. Build makes
 * one holder, then a child per entry of Faces, and picks the features by the entry's index. Both
 * the holder and its children end up inactive, so showing a face takes two steps: switch on the
 * wanted child and the holder. Eyes is the shared helper for the faces with plain square eyes.
 */
using System.Numerics;
using Brickrise.Engine;
using static Brickrise.Content.SceneKit;

namespace Brickrise.Content;

/// <summary>
/// The faces a character pops up when it slaps or is slapped: a holder (hidden) with one hidden child per face,
/// each a round face looking along +Z, so turning the holder to the camera shows it.
/// </summary>
public static class FaceBuilder
{
    /// <summary>
    /// The order matters, because Build's switch goes by index: 0 gets the angry features, 1 the
    /// shocked ones and so on. The strings are also the names of the child objects.
    /// </summary>
    public static readonly string[] Faces = { "angry", "shocked", "crying", "dizzy" };

    /// <summary>
    /// The position is relative to the parent, and the returned transform is the holder, whose
    /// children are named after Faces.
    /// </summary>
    public static Transform Build(Transform parent, string name, Vector3 localPos)
    {
        var holder = Node(parent, name, localPos);
        var yellow = new Color(1f, 0.85f, 0.2f);
        var dark = new Color(0.2f, 0.1f, 0.05f);
        for (int i = 0; i < Faces.Length; i++)
        {
            var face = Node(holder, Faces[i]);
            // A cylinder stands along Y, so a quarter turn about X points its round side along Z;
            // the 0.06 then becomes the disc's depth.
            Solid(face, "disc", ShapeKind.Cylinder, Vector3.Zero, new Vector3(0.6f, 0.06f, 0.6f), yellow).Transform.LocalEulerAngles = new Vector3(90, 0, 0);
            // Features are centred this far forward of the disc's middle. With a depth of 0.02
            // they reach from 0.035 to 0.055, on the side that looks along +Z.
            const float z = 0.045f;
            switch (i)
            {
                case 0: // brows down, flat mouth
                    // The two brows turn by opposite angles, which brings their inner ends down
                    // towards the nose.
                    Box(face, "browL", new Vector3(-0.12f, 0.12f, z), new Vector3(0.16f, 0.04f, 0.02f), dark).Transform.LocalEulerAngles = new Vector3(0, 0, -25);
                    Box(face, "browR", new Vector3(0.12f, 0.12f, z), new Vector3(0.16f, 0.04f, 0.02f), dark).Transform.LocalEulerAngles = new Vector3(0, 0, 25);
                    Eyes(face, dark, 0.04f);
                    Box(face, "mouth", new Vector3(0, -0.13f, z), new Vector3(0.22f, 0.04f, 0.02f), dark);
                    break;
                case 1: // round eyes, open mouth
                    Eyes(face, dark, 0.08f);
                    Solid(face, "mouth", ShapeKind.Cylinder, new Vector3(0, -0.13f, z), new Vector3(0.13f, 0.02f, 0.16f), dark).Transform.LocalEulerAngles = new Vector3(90, 0, 0);
                    break;
                case 2: // shut eyes with tears
                    Box(face, "eyeL", new Vector3(-0.12f, 0.05f, z), new Vector3(0.12f, 0.03f, 0.02f), dark);
                    Box(face, "eyeR", new Vector3(0.12f, 0.05f, z), new Vector3(0.12f, 0.03f, 0.02f), dark);
                    var blue = new Color(0.35f, 0.65f, 1f);
                    Box(face, "tearL", new Vector3(-0.14f, -0.06f, z), new Vector3(0.05f, 0.14f, 0.02f), blue);
                    Box(face, "tearR", new Vector3(0.14f, -0.06f, z), new Vector3(0.05f, 0.14f, 0.02f), blue);
                    Box(face, "mouth", new Vector3(0, -0.15f, z), new Vector3(0.16f, 0.05f, 0.02f), dark);
                    break;
                // This branch takes index 3 and anything above, so a name added to Faces without a
                // case of its own would get these features too.
                default: // crossed eyes, wavy mouth
                    // Two bars at 45 and -45 degrees cross over each eye position, four boxes in
                    // all, and they share the name "x".
                    foreach (var x in new[] { -0.12f, 0.12f })
                        foreach (var turn in new[] { 45f, -45f })
                            Box(face, "x", new Vector3(x, 0.06f, z), new Vector3(0.13f, 0.03f, 0.02f), dark).Transform.LocalEulerAngles = new Vector3(0, 0, turn);
                    Box(face, "mouth", new Vector3(0, -0.14f, z), new Vector3(0.2f, 0.04f, 0.02f), dark).Transform.LocalEulerAngles = new Vector3(0, 0, 10);
                    break;
            }
            // Each face is hidden on its own, so that switching on the holder alone shows none of
            // them.
            face.SceneObject.SetActive(false);
        }
        holder.SceneObject.SetActive(false);
        return holder;
    }

    /// <summary>
    /// Size is both the width and the height of an eye: 0.04 gives the angry dots, 0.08 the wide
    /// shocked ones. The depth offset repeats Build's z and has to change with it.
    /// </summary>
    private static void Eyes(Transform face, Color c, float size)
    {
        Box(face, "eyeL", new Vector3(-0.12f, 0.04f, 0.045f), new Vector3(size, size, 0.02f), c);
        Box(face, "eyeR", new Vector3(0.12f, 0.04f, 0.045f), new Vector3(size, size, 0.02f), c);
    }
}
