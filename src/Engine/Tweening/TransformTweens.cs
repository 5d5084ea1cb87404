/*
 * Starts tweens that read and write one transform property through a getter and a setter. Tween.To
 * hands each tween to the running TweenRunner at once, so a call without a running engine throws
 * InvalidOperationException. The start value is read when play begins, not at the call, so a
 * delayed tween leaves from wherever the object is by then.
 */
using System.Numerics;
using Brovant.Engine.UI;

namespace Brovant.Engine.Tweening;

/// <summary>Tweens of a transform's placement, each targeting the transform so that they stop with its object.</summary>
public static class TransformTweens
{
    /// <summary>Moves the world position.</summary>
    public static Tweener<Vector3> MoveTo(this Transform transform, Vector3 endValue, float duration) =>
        Tween.To(() => transform.Position, value => transform.Position = value, endValue, duration).SetTarget(transform);

    /// <summary>Moves only the world x, leaving y and z to whatever else moves them.</summary>
    public static Tweener<float> MoveXTo(this Transform transform, float endValue, float duration) =>
        Tween.To(() => transform.Position.X, value => transform.Position = transform.Position with { X = value }, endValue, duration).SetTarget(transform);

    /// <summary>
    /// The setter rereads the position at every write and replaces only Y, so this can run beside
    /// MoveXTo without either undoing the other.
    /// </summary>
    public static Tweener<float> MoveYTo(this Transform transform, float endValue, float duration) =>
        Tween.To(() => transform.Position.Y, value => transform.Position = transform.Position with { Y = value }, endValue, duration).SetTarget(transform);

    public static Tweener<Vector3> LocalMoveTo(this Transform transform, Vector3 endValue, float duration) =>
        Tween.To(() => transform.LocalPosition, value => transform.LocalPosition = value, endValue, duration).SetTarget(transform);

    /// <summary>
    /// Writes all three axes, so of two such tweens running on one transform, the one rendered last
    /// in a frame decides the scale.
    /// </summary>
    public static Tweener<Vector3> ScaleTo(this Transform transform, Vector3 endValue, float duration) =>
        Tween.To(() => transform.LocalScale, value => transform.LocalScale = value, endValue, duration).SetTarget(transform);

    public static Tweener<Vector2> AnchoredPositionTo(this RectTransform rectTransform, Vector2 endValue, float duration) =>
        Tween.To(() => rectTransform.AnchoredPosition, value => rectTransform.AnchoredPosition = value, endValue, duration).SetTarget(rectTransform);
}
