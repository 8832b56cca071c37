namespace Quillbrook.Engine.Tweening;

/// <summary>
/// Tweens and callbacks placed on one timeline and played as one tween. Fill it before its first frame:
/// a tween placed in a sequence is played by the sequence only. Sequences play linearly unless eased.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = [];
    private float _lastAppendStart;
    private float _renderedTime;
    private const float EndTolerance = 1e-5f;

    private struct Entry
    {
        public float Start;
        public Tween? Tween;
        public Action? Callback;
        public bool Fired;
    }

    internal Sequence() : base(0f, null) => Ease = Ease.Linear;

    /// <summary>Adds a tween after everything placed so far.</summary>
    public Sequence Append(Tween tween)
    {
        var start = Duration;
        Place(start, tween);
        _lastAppendStart = start;
        return this;
    }

    /// <summary>Adds a tween starting with the last appended one.</summary>
    public Sequence Join(Tween tween)
    {
        Place(_lastAppendStart, tween);
        return this;
    }

    /// <summary>Adds a tween at a time from the sequence's start.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        Place(Math.Max(0f, atTime), tween);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        CheckEditable();
        _lastAppendStart = Duration;
        Duration += Math.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float atTime, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        CheckEditable();
        AddEntry(new Entry { Start = Math.Max(0f, atTime), Callback = callback });
        Duration = Math.Max(Duration, atTime);
        return this;
    }

    private void Place(float start, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        CheckEditable();
        if (ReferenceEquals(tween, this)) throw new ArgumentException("A sequence cannot hold itself.", nameof(tween));
        if (tween.Parent is not null) throw new ArgumentException("The tween is already in a sequence.", nameof(tween));
        if (!tween.IsActive || tween.HasStarted) throw new ArgumentException("Only a fresh tween can go into a sequence.", nameof(tween));
        if (tween.Loops < 0) throw new ArgumentException("A tween that loops for ever cannot go into a sequence.", nameof(tween));
        tween.Parent = this;
        AddEntry(new Entry { Start = start, Tween = tween });
        Duration = Math.Max(Duration, start + tween.FullDuration);
    }

    private void CheckEditable()
    {
        if (HasStarted || !IsActive) throw new InvalidOperationException("A sequence cannot change once it has started playing.");
    }

    // Kept in order of start time; equal starts keep the order they were added in.
    private void AddEntry(Entry entry)
    {
        var i = _entries.Count;
        while (i > 0 && _entries[i - 1].Start > entry.Start) i--;
        _entries.Insert(i, entry);
    }

    private protected override void Startup() { }

    private protected override void CycleChanged(int previous, int cycle)
    {
        if (previous < 0) return;
        var forward = LoopType != LoopType.Yoyo || (cycle & 1) == 0;
        if (!forward) return;
        _renderedTime = 0f;
        var rewind = LoopType != LoopType.Yoyo;
        // Later tweens go back first, so the earliest start value of a shared property wins.
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (e.Tween is { } t && t.HasStarted)
            {
                if (rewind && !IsTargetGone(t.Target)) t.GoTo(0f);
                t.ResetRun();
            }
            e.Fired = false;
            _entries[i] = e;
        }
    }

    private protected override void Render(float progress, bool backward)
    {
        var time = Easing.Evaluate(Ease, progress) * Duration;
        if (backward)
        {
            for (var i = _entries.Count - 1; i >= 0 && IsActive; i--)
            {
                var t = _entries[i].Tween;
                if (t is null || !t.HasStarted || IsTargetGone(t.Target)) continue;
                var at = Math.Clamp(time - _entries[i].Start, 0f, t.FullDuration);
                if (at != t.Elapsed) t.GoTo(at);
            }
            _renderedTime = time;
            return;
        }
        // A long frame stops at every end and callback it passes, so they happen in time order.
        for (var guard = 0; guard <= _entries.Count && IsActive; guard++)
        {
            var next = NextBreak(_renderedTime, time);
            if (next >= time) break;
            PlayForward(next);
            _renderedTime = next;
        }
        if (!IsActive) return;
        PlayForward(time);
        _renderedTime = time;
    }

    private float NextBreak(float after, float before)
    {
        var next = before;
        foreach (var e in _entries)
        {
            float at;
            if (e.Callback is not null)
            {
                if (e.Fired) continue;
                at = e.Start;
            }
            else
            {
                if (e.Tween!.CompletedFired) continue;
                at = e.Start + e.Tween.FullDuration;
            }
            if (at > after && at < next) next = at;
        }
        return next;
    }

    private void PlayForward(float time)
    {
        for (var i = 0; i < _entries.Count && IsActive; i++)
        {
            var e = _entries[i];
            var local = time - e.Start;
            if (local < 0f) continue;
            if (e.Callback is not null)
            {
                if (e.Fired) continue;
                e.Fired = true;
                _entries[i] = e;
                e.Callback();
                continue;
            }
            var t = e.Tween!;
            // Sums of float durations drift by a hair; a part that is that close to its end has ended.
            var at = local >= t.FullDuration - EndTolerance ? t.FullDuration : local;
            if (t.CompletedFired || IsTargetGone(t.Target)) continue;
            if (t.HasStarted && at == t.Elapsed) continue;
            t.GoTo(at);
        }
    }

    internal override bool Concerns(object target)
    {
        if (ReferenceEquals(Target, target)) return true;
        foreach (var e in _entries)
            if (e.Tween is not null && e.Tween.Concerns(target)) return true;
        return false;
    }
}
