/*
 * Builds motions that carry one transform property to a target over a number of seconds. Each
 * method gives Motions a getter, a setter, the end value and the duration, then binds the motion
 * to the transform and returns it. Getter and setter are closures, so they touch the transform
 * when the motion runs, not when the method is called.
 */
using System.Numerics;

namespace Beatlane.Engine;

/// <summary>Motions of a transform's position, scale and rotation (Euler degrees), bound to the transform.</summary>
public static class TransformMotions
{
    public static ValueMotion<Vector3> MoveTo(this Transform t, Vector3 worldPosition, float seconds) =>
        Motions.Vec3(() => t.position, v => t.position = v, worldPosition, seconds).BindTo(t);

    /// <summary>
    /// The setter rereads the whole position at each step and replaces X alone, so a parallel
    /// MoveYTo keeps its effect: at (1, 2, 3), a step to 5 writes (5, 2, 3).
    /// </summary>
    public static ValueMotion<float> MoveXTo(this Transform t, float x, float seconds) =>
        Motions.Float(() => t.position.X, v => t.position = t.position with { X = v }, x, seconds).BindTo(t);

    public static ValueMotion<float> MoveYTo(this Transform t, float y, float seconds) =>
        Motions.Float(() => t.position.Y, v => t.position = t.position with { Y = v }, y, seconds).BindTo(t);

    public static ValueMotion<float> MoveZTo(this Transform t, float z, float seconds) =>
        Motions.Float(() => t.position.Z, v => t.position = t.position with { Z = v }, z, seconds).BindTo(t);

    public static ValueMotion<Vector3> MoveLocalTo(this Transform t, Vector3 localPosition, float seconds) =>
        Motions.Vec3(() => t.localPosition, v => t.localPosition = v, localPosition, seconds).BindTo(t);

    /// <summary>
    /// Blends X in the parent's space, so the object still follows a parent that moves meanwhile,
    /// whereas MoveXTo steers by a world coordinate.
    /// </summary>
    public static ValueMotion<float> MoveLocalXTo(this Transform t, float x, float seconds) =>
        Motions.Float(() => t.localPosition.X, v => t.localPosition = t.localPosition with { X = v }, x, seconds).BindTo(t);

    public static ValueMotion<float> MoveLocalYTo(this Transform t, float y, float seconds) =>
        Motions.Float(() => t.localPosition.Y, v => t.localPosition = t.localPosition with { Y = v }, y, seconds).BindTo(t);

    public static ValueMotion<float> MoveLocalZTo(this Transform t, float z, float seconds) =>
        Motions.Float(() => t.localPosition.Z, v => t.localPosition = t.localPosition with { Z = v }, z, seconds).BindTo(t);

    public static ValueMotion<Vector3> ScaleTo(this Transform t, Vector3 localScale, float seconds) =>
        Motions.Vec3(() => t.localScale, v => t.localScale = v, localScale, seconds).BindTo(t);

    /// <summary>
    /// Uses the factor on all three axes, so 2 ends at (2, 2, 2); the Vector3 overload does the
    /// reading, writing and binding.
    /// </summary>
    public static ValueMotion<Vector3> ScaleTo(this Transform t, float uniformScale, float seconds) =>
        t.ScaleTo(new Vector3(uniformScale), seconds);

    /// <summary>Turns the world rotation to <paramref name="eulerDegrees"/>, blending the angles themselves (a turn to 360 spins once).</summary>
    public static ValueMotion<Vector3> RotateTo(this Transform t, Vector3 eulerDegrees, float seconds) =>
        Motions.Vec3(() => t.eulerAngles, v => t.eulerAngles = v, eulerDegrees, seconds).BindTo(t);

    /// <summary>Turns the local rotation to <paramref name="eulerDegrees"/>, blending the angles themselves.</summary>
    public static ValueMotion<Vector3> RotateLocalTo(this Transform t, Vector3 eulerDegrees, float seconds) =>
        Motions.Vec3(() => t.localEulerAngles, v => t.localEulerAngles = v, eulerDegrees, seconds).BindTo(t);
}
