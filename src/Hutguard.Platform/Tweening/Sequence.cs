namespace Hutguard.Platform.Tweening;

/// <summary>
/// A timeline of tweens, intervals and callbacks played as one tween. Added tweens belong to the
/// sequence: it plays, loops, completes and kills them. A sequence can be built until it starts.
/// </summary>
/// <remarks>
/// A nested tween reads its start value when the sequence first reaches it, so a move appended after
/// another move on the same object starts where the first one ended. Callbacks and nested tweens fire
/// exactly once each time the playhead passes them, however long the frame; a sequence looped with
/// <see cref="LoopType.Restart"/> puts its tweens back to their start values (last first) at every new loop.
/// </remarks>
public sealed class Sequence : Tween
{
    private readonly List<Item> _items = [];
    private double _lastInsertTime;

    internal Sequence(TweenManager manager)
        : base(manager, Ease.Linear)
    {
    }

    /// <summary>Adds <paramref name="tween"/> at the end of the sequence.</summary>
    public Sequence Append(Tween tween)
    {
        if (CanAdd(tween))
        {
            AddTween(LoopDuration, tween);
        }

        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at the time of the last tween, interval or callback added.</summary>
    public Sequence Join(Tween tween)
    {
        if (CanAdd(tween))
        {
            AddTween(_lastInsertTime, tween);
        }

        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at <paramref name="atPosition"/> seconds.</summary>
    public Sequence Insert(float atPosition, Tween tween)
    {
        if (CanAdd(tween))
        {
            AddTween(Math.Max(0f, atPosition), tween);
        }

        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at the start, moving everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (CanAdd(tween))
        {
            Shift(Span(tween));
            AddTween(0d, tween);
        }

        return this;
    }

    /// <summary>Adds a pause at the end.</summary>
    public Sequence AppendInterval(float interval)
    {
        if (CanChange())
        {
            _lastInsertTime = LoopDuration;
            LoopDuration += Math.Max(0f, interval);
        }

        return this;
    }

    /// <summary>Adds a pause at the start, moving everything else later.</summary>
    public Sequence PrependInterval(float interval)
    {
        if (CanChange())
        {
            Shift(Math.Max(0f, interval));
            _lastInsertTime = 0d;
        }

        return this;
    }

    /// <summary>Adds a callback at the end.</summary>
    public Sequence AppendCallback(TweenCallback callback) => AddCallback(LoopDuration, callback);

    /// <summary>Adds a callback at the start.</summary>
    public Sequence PrependCallback(TweenCallback callback) => AddCallback(0d, callback);

    /// <summary>Adds a callback at <paramref name="atPosition"/> seconds.</summary>
    public Sequence InsertCallback(float atPosition, TweenCallback callback) => AddCallback(Math.Max(0f, atPosition), callback);

    private protected override void Startup()
    {
        // Stable insertion sort by time: tweens and callbacks at the same time keep the order they were added in.
        for (var i = 1; i < _items.Count; i++)
        {
            var item = _items[i];
            var j = i - 1;
            while (j >= 0 && _items[j].Time > item.Time)
            {
                _items[j + 1] = _items[j];
                j--;
            }

            _items[j + 1] = item;
        }
    }

    private protected override void Render(double from, double to, CallbackScope scope)
    {
        if (IsTargetDestroyed())
        {
            TargetLost = true;
            return;
        }

        var mirrored = Looping == LoopType.Yoyo && (CompletedLoopCount & 1) == 1;
        var previous = MapTime(from, mirrored);
        var now = MapTime(to, mirrored);
        if (FreshPass)
        {
            FreshPass = false;
            previous = double.NegativeInfinity;
        }

        var nested = scope == CallbackScope.All ? CallbackScope.All : CallbackScope.None;
        if (now >= previous)
        {
            RenderForward(previous, now, nested);
        }
        else
        {
            RenderBackward(previous, now, nested);
        }
    }

    private protected override void BeginLoop()
    {
        if (Looping == LoopType.Yoyo)
        {
            return;
        }

        FreshPass = true;
        RewindContent();
    }

    private protected override void BeginLoopFromEnd()
    {
        if (Looping == LoopType.Yoyo)
        {
            return;
        }

        var units = Units;
        for (var i = 0; i < _items.Count; i++)
        {
            var tween = _items[i].Tween;
            if (tween is not null && tween.StartupDone)
            {
                tween.RunBase = units;
                tween.MoveTo(tween.FullDuration, CallbackScope.None);
            }
        }
    }

    private protected override void RewindContent()
    {
        var units = Units;
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var tween = _items[i].Tween;
            if (tween is not null && tween.StartupDone)
            {
                tween.RunBase = units;
                tween.MoveTo(0d, CallbackScope.None);
            }
        }
    }

    private protected override void DeactivateChildren()
    {
        for (var i = 0; i < _items.Count; i++)
        {
            _items[i].Tween?.Deactivate();
        }
    }

    private static double Span(Tween tween) => tween.DelaySeconds + tween.FullDuration;

    /// <summary>Playhead time inside the loop after the sequence's own ease (and the yoyo mirror).</summary>
    private double MapTime(double position, bool mirrored)
    {
        if (LoopDuration <= Epsilon)
        {
            return mirrored ? 0d : LoopDuration;
        }

        var x = position / LoopDuration;
        if (mirrored)
        {
            x = 1d - x;
        }

        if (CustomEase is null && EaseType is Ease.Linear or Ease.Unset)
        {
            return x * LoopDuration;
        }

        return Math.Clamp(EaseValue((float)x), 0f, 1f) * LoopDuration;
    }

    private void RenderForward(double previous, double now, CallbackScope scope)
    {
        var version = JumpVersion;
        var units = Units;
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.Tween is { } tween)
            {
                var begin = item.Time + tween.DelaySeconds;
                var end = begin + tween.FullDuration;
                if (begin <= now + Epsilon && end > previous + Epsilon)
                {
                    tween.RunBase = units;
                    tween.MoveTo(Math.Clamp(now - begin, 0d, tween.FullDuration), scope);
                    if (tween.TargetLost)
                    {
                        TargetLost = true;
                        return;
                    }
                }
            }
            else if (scope == CallbackScope.All && item.Time > previous + Epsilon && item.Time <= now + Epsilon)
            {
                Fire(item.Callback);
            }

            if (!Active || version != JumpVersion)
            {
                return;
            }
        }
    }

    private void RenderBackward(double previous, double now, CallbackScope scope)
    {
        var version = JumpVersion;
        var units = Units;
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            if (item.Tween is { } tween)
            {
                var begin = item.Time + tween.DelaySeconds;
                var end = begin + tween.FullDuration;
                if (end >= now - Epsilon && begin < previous - Epsilon)
                {
                    tween.RunBase = units;
                    tween.MoveTo(Math.Clamp(now - begin, 0d, tween.FullDuration), scope);
                    if (tween.TargetLost)
                    {
                        TargetLost = true;
                        return;
                    }
                }
            }
            else if (scope == CallbackScope.All && item.Time >= now - Epsilon && item.Time < previous - Epsilon)
            {
                Fire(item.Callback);
            }

            if (!Active || version != JumpVersion)
            {
                return;
            }
        }
    }

    private bool CanChange()
    {
        if (!Active)
        {
            return false;
        }

        if (StartupDone || Parent is not null)
        {
            Debug.LogError("A sequence can't be changed once it has started or has been nested in another sequence.");
            return false;
        }

        return true;
    }

    private bool CanAdd(Tween tween)
    {
        if (!CanChange())
        {
            return false;
        }

        if (ReferenceEquals(tween, this) || tween.Parent is not null || tween.StartupDone || !tween.Active || tween.Manager != Manager)
        {
            Debug.LogError("Only a fresh, live tween of the same engine that is in no other sequence can be added to a sequence.");
            return false;
        }

        return true;
    }

    private void AddTween(double time, Tween tween)
    {
        if (tween.LoopCount < 0)
        {
            Debug.LogWarning("A tween with endless loops was added to a sequence: it plays its loop once there.");
            tween.LoopCount = 1;
        }

        tween.Parent = this;
        _items.Add(new Item(time, tween, null));
        _lastInsertTime = time;
        LoopDuration = Math.Max(LoopDuration, time + Span(tween));
    }

    private Sequence AddCallback(double time, TweenCallback callback)
    {
        if (CanChange())
        {
            _items.Add(new Item(time, null, callback));
            _lastInsertTime = time;
            LoopDuration = Math.Max(LoopDuration, time);
        }

        return this;
    }

    private void Shift(double by)
    {
        for (var i = 0; i < _items.Count; i++)
        {
            _items[i] = _items[i] with { Time = _items[i].Time + by };
        }

        LoopDuration += by;
    }

    private readonly record struct Item(double Time, Tween? Tween, TweenCallback? Callback);
}
