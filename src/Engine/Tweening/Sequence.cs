namespace Brovant.Engine.Tweening;

/// <summary>Tweens, callbacks and pauses laid out on one timeline, played, looped and killed as one tween.</summary>
/// <remarks>
/// Build it in the frame it is made. Callbacks run each time the playhead passes them (forward or, in a yoyo, backward);
/// a tween placed in it reads its start value when the playhead first reaches it. Endless loops inside a sequence play once.
/// The default ease of a sequence is linear.
/// </remarks>
public sealed class Sequence : Tween
{
    private readonly List<SequenceItem> _items = new();
    private double _duration;
    private double _lastAppendStart;

    internal Sequence()
    {
        Ease = Ease.Linear;
    }

    public override float Duration => (float)_duration;

    /// <summary>Plays <paramref name="tween"/> after everything placed so far.</summary>
    public Sequence Append(Tween tween)
    {
        _lastAppendStart = _duration;
        return Place(_duration, tween);
    }

    /// <summary>Plays <paramref name="tween"/> together with the last appended one.</summary>
    public Sequence Join(Tween tween) => Place(_lastAppendStart, tween);

    public Sequence Insert(float time, Tween tween) => Place(time, tween);

    /// <summary>Leaves an empty stretch at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        EnsureNotPlaying();
        _duration += Math.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback((float)_duration, callback);

    public Sequence InsertCallback(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureNotPlaying();
        Add(new SequenceItem(Math.Max(0f, time), 0.0, null, callback));
        return this;
    }

    internal override void Render(double from, bool inclusive, double to)
    {
        var start = Warp(from);
        var end = Warp(to);
        if (end >= start)
        {
            foreach (var item in _items)
            {
                if (item.Start <= end && (item.End > start || (inclusive && item.End >= start)))
                {
                    Play(item, end, forward: true);
                }
            }
            return;
        }
        for (var index = _items.Count - 1; index >= 0; index--)
        {
            var item = _items[index];
            if (item.End >= end && (item.Start < start || (inclusive && item.Start <= start)))
            {
                Play(item, end, forward: false);
            }
        }
    }

    internal override bool KillIfTargetGone()
    {
        if (base.KillIfTargetGone())
        {
            return true;
        }
        var lostPart = false;
        foreach (var item in _items)
        {
            lostPart |= item.Tween?.KillIfTargetGone() == true;
        }
        // A finite sequence plays on with the rest; an endless one would go on forever for an object that is gone.
        if (lostPart && Loops < 0 && IsActive)
        {
            Kill();
            return true;
        }
        return false;
    }

    private protected override void RewindChildren()
    {
        foreach (var item in _items)
        {
            item.Tween?.ResetPlayhead();
        }
    }

    private void Play(SequenceItem item, double playhead, bool forward)
    {
        if (item.Callback is { } callback)
        {
            FaultGuard.Run(callback, Target ?? this);
            return;
        }
        var tween = item.Tween!;
        if (!tween.IsActive || tween.Faulted || tween.TargetGone)
        {
            return;
        }
        var local = Math.Clamp(playhead - item.Start, 0.0, item.Span) - tween.Delay;
        if (local < 0.0 && forward)
        {
            return;
        }
        tween.GoTo(Math.Max(0.0, local));
        if (forward && playhead >= item.End && !tween.Faulted)
        {
            tween.RunCompleteCallback();
        }
    }

    /// <summary>A sequence's own ease bends its clock.</summary>
    private double Warp(double position) =>
        Ease == Ease.Linear || _duration <= 0.0 ? position : _duration * Easing.Evaluate(Ease, (float)(position / _duration));

    private Sequence Place(double time, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureNotPlaying();
        if (tween == this || tween.Owner is not null || !tween.IsActive || tween.HasBegun)
        {
            throw new InvalidOperationException("Only a fresh tween that no sequence holds can be placed in a sequence.");
        }
        tween.Owner = this;
        if (tween.Loops < 0)
        {
            tween.Loops = 1;
        }
        Add(new SequenceItem(Math.Max(0.0, time), tween.Delay + (double)tween.Duration * tween.Loops, tween, null));
        return this;
    }

    /// <summary>Keeps the items ordered by start time, in the order they were placed among equal starts.</summary>
    private void Add(SequenceItem item)
    {
        var index = _items.FindLastIndex(existing => existing.Start <= item.Start) + 1;
        _items.Insert(index, item);
        _duration = Math.Max(_duration, item.End);
    }

    private void EnsureNotPlaying()
    {
        if (HasBegun)
        {
            throw new InvalidOperationException("A sequence cannot change once it has started playing.");
        }
    }
}
