namespace Brovant.Engine.Tweening;

/// <summary>Chainable settings of a tween; each returns the tween itself.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Any object identifies the tween for <see cref="Tween.Kill(object, bool)"/>; ids are compared with Equals.</summary>
    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    /// <summary>Links the tween to an object (a component or game object): when it is destroyed the tween stops quietly.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Waits before the first cycle; loops do not wait again. Set it before placing the tween in a sequence.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.Delay = Math.Max(0f, seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> cycles (-1 without end; 0 counts as 1). Set it before placing the tween in a sequence.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopType = loopType;
        return tween;
    }

    /// <summary>With <paramref name="unscaled"/> the tween ignores the time scale (menus over a paused game).</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : Tween
    {
        tween.IsUnscaled = unscaled;
        return tween;
    }

    /// <summary>Plays at the <see cref="AmbientPace"/>: slower and then not at all once nothing was touched for a while, for motion that only decorates.</summary>
    public static T SetAmbient<T>(this T tween) where T : Tween
    {
        tween.IsAmbient = true;
        return tween;
    }

    /// <summary>Runs when the last cycle ends (or on a completing kill); not when killed without completing.</summary>
    public static T OnComplete<T>(this T tween, Action action) where T : Tween
    {
        tween.CompleteCallback += action;
        return tween;
    }

    /// <summary>Runs at the end of every cycle but the last.</summary>
    public static T OnStepComplete<T>(this T tween, Action action) where T : Tween
    {
        tween.StepCompleteCallback += action;
        return tween;
    }
}
