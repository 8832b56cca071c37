/*
 * Builds tweens that work on one property of the object they are called on, nearly all from a
 * getter and a setter lambda. Each goes to Tweens.Add, which puts it in the live list and hands it
 * back, so TweenSettings calls can be chained on it. Tweens.Tick then advances it once a frame.
 * The receiver passes through Of and becomes the tween's target, by which Tweens.KillAll and
 * IsTweening find it.
 */
using System.Numerics;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;

namespace Quillbrook.Engine.Tweening;

/// <summary>Tweens made on transforms, sprites and interface elements; the object they are made on is their target.</summary>
public static class TweenExtensions
{
    /// <summary>
    /// Writes the whole vector at each step, so beside a TweenMoveX on the same transform the one
    /// added later writes last and decides x.
    /// </summary>
    public static Tween TweenMove(this Transform transform, Vector3 end, float duration) =>
        Tweens.Add(new Vector3Tween(() => transform.Position, v => transform.Position = v, end, duration, Of(transform)));

    public static Tween TweenMoveX(this Transform transform, float end, float duration) =>
        Tweens.Add(new FloatTween(() => transform.Position.X, x =>
        {
            // Position is read afresh at each step and only x replaced: at (3, 5, 0) an x of 4
            // gives (4, 5, 0). A TweenMoveY can therefore run at the same time.
            var p = transform.Position;
            transform.Position = new Vector3(x, p.Y, p.Z);
        }, end, duration, Of(transform)));

    public static Tween TweenMoveY(this Transform transform, float end, float duration) =>
        Tweens.Add(new FloatTween(() => transform.Position.Y, y =>
        {
            var p = transform.Position;
            transform.Position = new Vector3(p.X, y, p.Z);
        }, end, duration, Of(transform)));

    public static Tween TweenLocalMove(this Transform transform, Vector3 end, float duration) =>
        Tweens.Add(new Vector3Tween(() => transform.LocalPosition, v => transform.LocalPosition = v, end, duration, Of(transform)));

    public static Tween TweenLocalMoveX(this Transform transform, float end, float duration) =>
        Tweens.Add(new FloatTween(() => transform.LocalPosition.X, x =>
        {
            // Y and z come from the current local position, so changes made to them while the
            // tween runs are kept.
            var p = transform.LocalPosition;
            transform.LocalPosition = new Vector3(x, p.Y, p.Z);
        }, end, duration, Of(transform)));

    public static Tween TweenLocalMoveY(this Transform transform, float end, float duration) =>
        Tweens.Add(new FloatTween(() => transform.LocalPosition.Y, y =>
        {
            var p = transform.LocalPosition;
            transform.LocalPosition = new Vector3(p.X, y, p.Z);
        }, end, duration, Of(transform)));

    public static Tween TweenScale(this Transform transform, Vector3 end, float duration) =>
        Tweens.Add(new Vector3Tween(() => transform.LocalScale, v => transform.LocalScale = v, end, duration, Of(transform)));

    /// <summary>Scales evenly on x and y (z is left as it is).</summary>
    public static Tween TweenScale(this Transform transform, float end, float duration)
    {
        // The z of the end is read at this call, not when the tween starts: with z at 1, an end of
        // 2 aims for (2, 2, 1).
        return Tweens.Add(new Vector3Tween(() => transform.LocalScale, v => transform.LocalScale = v,
            new Vector3(end, end, transform.LocalScale.Z), duration, Of(transform)));
    }

    /// <summary>Shakes the local position (see the shake's rules on strength and vibrato) and returns it to rest.</summary>
    public static Tween TweenShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10) =>
        Tweens.Add(new ShakeTween(Of(transform), duration, new Vector2(strength, strength), vibrato));

    public static Tween TweenShakePosition(this Transform transform, float duration, Vector2 strength, int vibrato = 10) =>
        Tweens.Add(new ShakeTween(Of(transform), duration, strength, vibrato));

    /// <summary>
    /// The target's setter has the last word on range: a CanvasGroup clamps to 0 to 1.
    /// </summary>
    public static Tween TweenFade(this IFadeable fadeable, float end, float duration) =>
        Tweens.Add(new FloatTween(() => fadeable.Alpha, a => fadeable.Alpha = a, end, duration, Of(fadeable)));

    public static Tween TweenColor(this IColorable colorable, Color end, float duration) =>
        Tweens.Add(new ColorTween(() => colorable.Color, c => colorable.Color = c, end, duration, Of(colorable)));

    public static Tween TweenFill(this IFillable fillable, float end, float duration) =>
        Tweens.Add(new FloatTween(() => fillable.FillAmount, f => fillable.FillAmount = f, end, duration, Of(fillable)));

    /// <summary>
    /// The lambdas would not touch a null target until the tween runs, so this check makes the
    /// faulty call itself throw.
    /// </summary>
    private static T Of<T>(T target) where T : class =>
        target ?? throw new ArgumentNullException(nameof(target), "A tween needs an object to work on.");
}
