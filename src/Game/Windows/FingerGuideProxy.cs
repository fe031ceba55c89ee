/*
 * Moves the finger a little each frame along one of two circles whose centres lie one radius left
 * and right of the rest point, so both pass through it. OnEnable starts the left loop; Update
 * swaps centre, angle and direction together whenever a loop is complete.
 */
using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Windows;

/// <summary>The tutorial finger: it traces a figure-eight through its rest point, one loop to each side.</summary>
public class FingerGuideProxy : Component
{
    public float speed = 7.5f;
    public RectTransform teachRT;
    public float radius = 50f;
    public float curAngle;
    public Vector2 circleCenter = new(-180, 0);
    public TrailRenderer trailRenderer;
    public int dir = -1;

    protected override void Awake()
    {
        teachRT = Transform.Find("imgFinger") as RectTransform;
        trailRenderer = teachRT?.GetComponentInChildren<TrailRenderer>(true);
    }

    protected override void OnEnable()
    {
        if (teachRT != null) teachRT.AnchoredPosition = Vector2.Zero;
        curAngle = 0f;
        dir = -1;
        circleCenter = new Vector2(-radius, 0);
    }

    protected override void Update()
    {
        if (dir < 0 && curAngle <= -360f)
        {
            // With radius 50, the left loop ends at -360 degrees, at -50 + 50 = 0. The right
            // circle passes through that point at -180 degrees, 50 - 50 = 0, so the finger does
            // not jump.
            curAngle = -180f;
            circleCenter.X = -circleCenter.X;
            dir = 1;
        }
        else if (dir > 0 && curAngle >= 180f)
        {
            curAngle = 0f;
            circleCenter.X = -circleCenter.X;
            dir = -1;
        }
        curAngle += speed * dir * Time.DeltaTime;
        if (teachRT != null) teachRT.AnchoredPosition = GetCirclePoint(curAngle, circleCenter);
    }

    /// <summary>
    /// Drops the drawn trail, so the next showing does not begin with the old one.
    /// </summary>
    protected override void OnDisable() => trailRenderer?.Clear();

    /// <summary>The point at angle degrees on the circle of <see cref="radius"/> around the centre.</summary>
    public Vector2 GetCirclePoint(float angle, Vector2 centerPos)
    {
        float rad = angle * MathF.PI / 180f;
        return centerPos + radius * new Vector2(MathF.Cos(rad), MathF.Sin(rad));
    }
}
