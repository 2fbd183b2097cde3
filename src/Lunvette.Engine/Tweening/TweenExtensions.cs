/*
 * Turns a call on a transform or fadeable component into a tween registered with the tweener of
 * that object's world. The transform methods differ in the property, target and axes they pass to
 * Make, which builds the tween and adds it. Nothing is read from the transform at the call: start
 * values are captured when play passes the delay, so changes made before then count. These tweens
 * have the object they were called on as their target, which is how DoKill finds them.
 */
using System.Numerics;

namespace Lunvette.Engine.Tweening;

/// <summary>Tweens started from the thing they change: <c>transform.DoMove(target, 0.5f)</c>.</summary>
public static class TweenExtensions
{
    public static TransformTween DoMove(this Transform transform, Vector3 position, float seconds) =>
        Make(transform, TransformProperty.Position, position, Axes.All, seconds);

    public static TransformTween DoLocalMove(this Transform transform, Vector3 localPosition, float seconds) =>
        Make(transform, TransformProperty.LocalPosition, localPosition, Axes.All, seconds);

    /// <summary>
    /// The zeros only fill the vector: Axes.X keeps Y and Z from being written. X, Y and Z tweens
    /// can therefore run together on one transform, each with its own duration and ease.
    /// </summary>
    public static TransformTween DoLocalMoveX(this Transform transform, float x, float seconds) =>
        Make(transform, TransformProperty.LocalPosition, new Vector3(x, 0f, 0f), Axes.X, seconds);

    public static TransformTween DoLocalMoveY(this Transform transform, float y, float seconds) =>
        Make(transform, TransformProperty.LocalPosition, new Vector3(0f, y, 0f), Axes.Y, seconds);

    public static TransformTween DoLocalMoveZ(this Transform transform, float z, float seconds) =>
        Make(transform, TransformProperty.LocalPosition, new Vector3(0f, 0f, z), Axes.Z, seconds);

    /// <summary>Turns to world Euler angles (degrees) the short way round.</summary>
    public static TransformTween DoRotate(this Transform transform, Vector3 eulerDegrees, float seconds) =>
        Make(transform, TransformProperty.Rotation, eulerDegrees, Axes.All, seconds);

    /// <summary>Turns to local Euler angles (degrees) the short way round.</summary>
    public static TransformTween DoLocalRotate(this Transform transform, Vector3 eulerDegrees, float seconds) =>
        Make(transform, TransformProperty.LocalRotation, eulerDegrees, Axes.All, seconds);

    public static TransformTween DoScale(this Transform transform, Vector3 localScale, float seconds) =>
        Make(transform, TransformProperty.LocalScale, localScale, Axes.All, seconds);

    /// <summary>
    /// Uniform scale: 2 becomes the target (2, 2, 2), whatever proportions the transform starts
    /// with.
    /// </summary>
    public static TransformTween DoScale(this Transform transform, float localScale, float seconds) =>
        Make(transform, TransformProperty.LocalScale, new Vector3(localScale), Axes.All, seconds);

    /// <summary>
    /// As with the single-axis moves, the zeros never reach the transform, so the other two scale
    /// components aren't flattened.
    /// </summary>
    public static TransformTween DoScaleX(this Transform transform, float x, float seconds) =>
        Make(transform, TransformProperty.LocalScale, new Vector3(x, 0f, 0f), Axes.X, seconds);

    public static TransformTween DoScaleY(this Transform transform, float y, float seconds) =>
        Make(transform, TransformProperty.LocalScale, new Vector3(0f, y, 0f), Axes.Y, seconds);

    public static TransformTween DoScaleZ(this Transform transform, float z, float seconds) =>
        Make(transform, TransformProperty.LocalScale, new Vector3(0f, 0f, z), Axes.Z, seconds);

    /// <summary>Kicks the local scale by <paramref name="punch"/> and swings back (see <see cref="PunchTween"/>).</summary>
    public static PunchTween DoPunchScale(this Transform transform, Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1f)
    {
        // The PunchTween constructor raises vibrato to at least 1 and clamps elasticity to 0..1,
        // so out-of-range arguments are accepted here.
        var tweener = Tweener.Of(transform.World);
        return tweener.Add(new PunchTween(tweener, transform, punch, seconds, vibrato, elasticity));
    }

    /// <summary>Fades a component that has an alpha.</summary>
    public static FadeTween DoFade<T>(this T target, float alpha, float seconds) where T : Component, IFadeable =>
        Tweener.Of(target.World).DoFade(target, alpha, seconds);

    /// <summary>Kills every tween whose target is this component; returns how many.</summary>
    public static int DoKill(this Component target, bool complete = false) => Tweener.Of(target.World).Kill(target, complete);

    private static TransformTween Make(Transform transform, TransformProperty property, Vector3 to, Axes axes, float seconds)
    {
        // The tween's owner and the tweener it is added to must be the same one: a Sequence
        // compares owners when it adopts a tween and throws if they differ.
        var tweener = Tweener.Of(transform.World);
        return tweener.Add(new TransformTween(tweener, transform, property, to, axes, seconds));
    }
}
