using System.Numerics;

namespace Brickrise.Engine;

/// <summary>
/// Critically damped smoothing toward a moving goal: no overshoot, settles in about the smooth time. The caller
/// keeps the velocity between steps.
/// </summary>
public static class Damping
{
    /// <summary>One step of a value toward a target; maxSpeed caps the speed of approach.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        if (deltaTime <= 0f) return current;
        smoothTime = MathF.Max(1e-4f, smoothTime);
        float omega = 2f / smoothTime;
        float decay = Decay(omega * deltaTime);
        float change = current - target, goal = target;
        float maxChange = maxSpeed * smoothTime;
        if (MathF.Abs(change) > maxChange)
        {
            change = MathF.CopySign(maxChange, change);
            goal = current - change;
        }
        float temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        float result = goal + (change + temp) * decay;
        // Landing on the target or passing it stops there, so a scroll view's pull-back does not bounce.
        if (result == target || target - current > 0f == result > target)
        {
            result = target;
            velocity = 0f;
        }
        return result;
    }

    /// <summary>One step of a point toward a target; maxSpeed caps the speed of approach.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        if (deltaTime <= 0f) return current;
        smoothTime = MathF.Max(1e-4f, smoothTime);
        float omega = 2f / smoothTime;
        float decay = Decay(omega * deltaTime);
        var change = current - target;
        float maxChange = maxSpeed * smoothTime;
        float len = change.Length();
        if (len > maxChange && len > 0f) change *= maxChange / len;
        var goal = current - change;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        var result = goal + (change + temp) * decay;
        // Landing on the target or passing it stops there.
        if (result == target || Vector3.Dot(target - current, result - target) > 0f)
        {
            result = target;
            velocity = Vector3.Zero;
        }
        return result;
    }

    // A close fit of exp(-x) that keeps the step stable for any frame time.
    private static float Decay(float x) => 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
}
