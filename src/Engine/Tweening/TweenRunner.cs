namespace Brovant.Engine.Tweening;

/// <summary>Advances every running tween once per frame, after coroutines; get it with <c>EngineHost.Current.GetSystem&lt;TweenRunner&gt;()</c>.</summary>
public sealed class TweenRunner : IFrameSystem
{
    private readonly List<Tween> _tweens = new();

    // Tweens may start or kill tweens while they tick, so a pass walks a copy, kept from frame to frame.
    private readonly List<Tween> _pass = new();

    /// <summary>Running tweens, sequences counted once with what they hold.</summary>
    public int Count => _tweens.Count(tween => tween.IsActive && tween.Owner is null);

    internal static TweenRunner? Running => EngineHost.Current?.GetSystem<TweenRunner>();

    /// <summary>Tweens made during this pass start on the next frame.</summary>
    public void Advance()
    {
        if (_tweens.Count == 0)
        {
            return;
        }
        _pass.AddRange(_tweens);
        try
        {
            foreach (var tween in _pass)
            {
                if (tween.Owner is null)
                {
                    var step = tween.IsUnscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
                    tween.Tick(tween.IsAmbient ? step * AmbientPace.Current : step);
                }
            }
        }
        finally
        {
            _pass.Clear();
        }
        _tweens.RemoveAll(static tween => !tween.IsActive || tween.Owner is not null);
    }

    /// <summary>Kills the running tweens whose id equals <paramref name="idOrTarget"/> or whose target is it; returns how many.</summary>
    public int Kill(object idOrTarget, bool complete = false)
    {
        var matches = _tweens.Where(tween => tween.IsActive && tween.Owner is null && Matches(tween, idOrTarget)).ToList();
        foreach (var tween in matches)
        {
            tween.Kill(complete);
        }
        return matches.Count;
    }

    public bool IsTweening(object idOrTarget) => _tweens.Any(tween => tween.IsActive && tween.Owner is null && Matches(tween, idOrTarget));

    public void KillAll(bool complete = false)
    {
        foreach (var tween in _tweens.ToList())
        {
            if (tween.Owner is null)
            {
                tween.Kill(complete);
            }
        }
    }

    /// <summary>Kills the tweens of targets destroyed just now; the engine calls it at every destroy.</summary>
    internal static void KillTweensOfDestroyedTargets()
    {
        if (Running is not { } runner)
        {
            return;
        }
        foreach (var tween in runner._tweens)
        {
            if (tween.Owner is null)
            {
                tween.KillIfTargetGone();
            }
        }
    }

    internal void Add(Tween tween) => _tweens.Add(tween);

    private static bool Matches(Tween tween, object idOrTarget) => Equals(tween.Id, idOrTarget) || ReferenceEquals(tween.Target, idOrTarget);
}
