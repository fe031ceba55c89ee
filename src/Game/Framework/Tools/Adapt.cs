/*
 * Awake picks one of three scales from width / height and, outside the middle range, also shifts
 * the panel by an offset. Later screen changes are not followed.
 */
using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Framework;

/// <summary>Scales a panel to the screen shape once: tablets, ordinary phones and tall phones.</summary>
public class Adapt : Component
{
    public float ipadScale = 0.6f;
    public float iphoneXScale = 0.9f;
    public float baseScale = 1.0f;
    public Vector3 iphoneXOffsetPos = Vector3.Zero;
    public Vector3 ipadOffsetPos = Vector3.Zero;
    public RectTransform rt;

    protected override void Awake()
    {
        rt = Transform as RectTransform;
        Transform target = (Transform)rt ?? Transform;
        // The float cast keeps the fraction and Max avoids a zero divisor. 1080 x 1920 gives
        // 0.5625, the middle branch; 1080 x 2160 gives exactly 0.5, the last.
        float aspect = Screen.Width / (float)Math.Max(1, Screen.Height);
        if (aspect > 0.7f)
        {
            target.LocalScale = new Vector3(ipadScale, ipadScale, ipadScale);
            target.LocalPosition += ipadOffsetPos;
        }
        else if (aspect > 0.5f)
        {
            target.LocalScale = new Vector3(baseScale, baseScale, baseScale);
        }
        else
        {
            target.LocalScale = new Vector3(iphoneXScale, iphoneXScale, iphoneXScale);
            target.LocalPosition += iphoneXOffsetPos;
        }
    }
}
