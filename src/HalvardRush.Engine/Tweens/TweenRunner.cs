using System.Numerics;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Diagnostics;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Engine.Tweens;

/// <summary>
/// Runs the world's tweens on game time, once per frame after timers and routines. Rules:
/// <list type="bullet">
/// <item>A tween waits out its delay, reads its start values, then follows its curve from its start
/// time to now; it stands still while the time scale is 0 and while its object is inactive.</item>
/// <item>At its end it lands exactly on its end value, fires the per-step callbacks one last time and
/// then its completion callbacks, once.</item>
/// <item>A new move, rotate, scale, colour/fade, shake or punch on an object stops that object's
/// earlier tween of the same kind (the newest call wins; a stopped shake or punch first puts the
/// object back at rest). Value tweens never replace one another.</item>
/// <item>Tweens of a removed object stop silently. An exception in a callback is logged and ends that
/// callback only; an exception while applying a tween stops that tween only.</item>
/// </list>
/// </summary>
public sealed class TweenRunner
{
    private readonly GameWorld _world;
    private readonly List<Tween> _tweens = new();
    private int _shakesMade;

    internal TweenRunner(GameWorld world) => _world = world;

    /// <summary>Tweens waiting or running.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _tweens.Count; i++) if (_tweens[i].IsActive) n++;
            return n;
        }
    }

    /// <summary>Tweens waiting or running on this object.</summary>
    public int CountOn(SceneObject target)
    {
        int n = 0;
        for (int i = 0; i < _tweens.Count; i++) if (_tweens[i].IsActive && _tweens[i].Target == target) n++;
        return n;
    }

    // ---- starting ----

    /// <summary>Moves <paramref name="target"/> to <paramref name="position"/> (world, or local with <see cref="TweenSpace.Local"/>).</summary>
    public Tween MoveTo(SceneObject target, Vector3 position, float seconds, TweenOptions? options = null) =>
        Start(TweenKind.Move, target, seconds, options, o => new MoveTrack(target.Transform, position, isBy: false, o.Space));

    /// <summary>Moves <paramref name="target"/> by <paramref name="amount"/>: along the world axes, or its own with <see cref="TweenSpace.Local"/>.</summary>
    public Tween MoveBy(SceneObject target, Vector3 amount, float seconds, TweenOptions? options = null) =>
        Start(TweenKind.Move, target, seconds, options, o => new MoveTrack(target.Transform, amount, isBy: true, o.Space));

    /// <summary>Turns <paramref name="target"/> to Euler angles in degrees (world, or local), the shorter way round on each axis.</summary>
    public Tween RotateTo(SceneObject target, Vector3 eulerDegrees, float seconds, TweenOptions? options = null) =>
        Start(TweenKind.Rotate, target, seconds, options, o => new RotateTrack(target.Transform, eulerDegrees, isBy: false, o.Space));

    /// <summary>Turns <paramref name="target"/> through Euler angles in degrees, as given (360 is a full turn).</summary>
    public Tween RotateBy(SceneObject target, Vector3 eulerDegrees, float seconds, TweenOptions? options = null) =>
        Start(TweenKind.Rotate, target, seconds, options, o => new RotateTrack(target.Transform, eulerDegrees, isBy: true, o.Space));

    /// <summary>Scales <paramref name="target"/>'s local scale to <paramref name="scale"/>.</summary>
    public Tween ScaleTo(SceneObject target, Vector3 scale, float seconds, TweenOptions? options = null) =>
        Start(TweenKind.Scale, target, seconds, options, _ => new ScaleTrack(target.Transform, scale, isBy: false));

    /// <summary>Multiplies <paramref name="target"/>'s local scale by <paramref name="factor"/>, per axis.</summary>
    public Tween ScaleBy(SceneObject target, Vector3 factor, float seconds, TweenOptions? options = null) =>
        Start(TweenKind.Scale, target, seconds, options, _ => new ScaleTrack(target.Transform, factor, isBy: true));

    /// <summary>Colours <paramref name="target"/>'s 3-D texts, UI kit labels and renderer materials to <paramref name="color"/>, alpha included.</summary>
    public Tween ColorTo(SceneObject target, Color color, float seconds, TweenOptions? options = null) =>
        Start(TweenKind.Color, target, seconds, options, o => ColorTrack.ToColor(target, color, o.IncludeChildren));

    /// <summary>Fades the alpha of what <see cref="ColorTo"/> colours to <paramref name="alpha"/>, keeping the other channels.</summary>
    public Tween FadeTo(SceneObject target, float alpha, float seconds, TweenOptions? options = null) =>
        Start(TweenKind.Fade, target, seconds, options, o => ColorTrack.ToAlpha(target, alpha, o.IncludeChildren));

    /// <summary>
    /// Shakes <paramref name="target"/>'s position by random offsets of up to <paramref name="amount"/> per
    /// axis, shrinking to nothing over the time; a still object ends exactly where it began.
    /// </summary>
    public Tween ShakePosition(SceneObject target, Vector3 amount, float seconds, TweenOptions? options = null) =>
        Start(TweenKind.Shake, target, seconds, options, o =>
            new ShakeTrack(target.Transform, amount, o.Space, new GameRandom(unchecked(_world.Random.Seed * 31 + ++_shakesMade))));

    /// <summary>
    /// Punches <paramref name="target"/>'s local scale: a springy overshoot toward scale + amount that
    /// wobbles and settles back on the scale it had.
    /// </summary>
    public Tween PunchScale(SceneObject target, Vector3 amount, float seconds, TweenOptions? options = null) =>
        Start(TweenKind.Punch, target, seconds, options, _ => new PunchTrack(target.Transform, amount));

    /// <summary>
    /// Tweens a number from <paramref name="from"/> to <paramref name="to"/>, handing each step's value to
    /// <see cref="TweenOptions.OnUpdate"/> / <see cref="TweenOptions.OnUpdateAction"/>. It belongs to
    /// <paramref name="owner"/>: callbacks by name go there unless a target is given, and it stops with it.
    /// </summary>
    public Tween ValueTo(SceneObject owner, float from, float to, float seconds, TweenOptions? options = null) =>
        Start(TweenKind.Value, owner, seconds, options, _ => new ValueTrack(from, to));

    // ---- stopping ----

    /// <summary>Stops one tween where it stands; no completion callback. Does nothing to a finished one.</summary>
    public void Stop(Tween? tween)
    {
        if (tween is null || !tween.IsActive) return;
        bool begun = tween.State == TweenState.Running;
        tween.State = TweenState.Stopped;
        if (begun) Release(tween);
    }

    /// <summary>Stops every tween of this object; returns how many.</summary>
    public int Stop(SceneObject target)
    {
        int n = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            if (!_tweens[i].IsActive || _tweens[i].Target != target) continue;
            Stop(_tweens[i]);
            n++;
        }
        return n;
    }

    /// <summary>Stops this object's tweens of one kind; returns how many.</summary>
    public int Stop(SceneObject target, TweenKind kind)
    {
        int n = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            if (!_tweens[i].IsActive || _tweens[i].Target != target || _tweens[i].Kind != kind) continue;
            Stop(_tweens[i]);
            n++;
        }
        return n;
    }

    /// <summary>Stops every tween of the world.</summary>
    public void StopAll()
    {
        for (int i = 0; i < _tweens.Count; i++) Stop(_tweens[i]);
    }

    // ---- the frame ----

    internal void Update()
    {
        double now = _world.Clock.GameTime;
        float frameTime = _world.Clock.FrameTime;
        // Tweens started by callbacks during this pass take their first step next frame.
        int count = _tweens.Count;
        for (int i = 0; i < count; i++) Advance(_tweens[i], now, frameTime);
        Compact();
    }

    private Tween Start(TweenKind kind, SceneObject target, float seconds, TweenOptions? options, Func<TweenOptions, TweenTrack> makeTrack)
    {
        ArgumentNullException.ThrowIfNull(target);
        options ??= TweenOptions.Default;
        if (target.IsTemplate) throw new ArgumentException($"cannot tween the template {target.Name}; tween a copy", nameof(target));
        if (!(seconds >= 0f) || float.IsInfinity(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a tween's time must be a finite number of seconds, 0 or more");
        if (!(options.Delay >= 0f) || float.IsInfinity(options.Delay)) throw new ArgumentOutOfRangeException(nameof(options), options.Delay, "a tween's delay must be a finite number of seconds, 0 or more");
        Ease ease = ResolveEase(kind, options);
        ReplaceEarlier(kind, target);
        var tween = new Tween(kind, target, seconds, options.Delay, ease, options, makeTrack(options), _world.Clock.GameTime);
        if (options.OnUpdate is not null) tween.UpdateCallback = new NamedCallback(options.OnUpdateTarget ?? target, options.OnUpdate);
        _tweens.Add(tween);
        return tween;
    }

    private static Ease ResolveEase(TweenKind kind, TweenOptions options)
    {
        if (options.Ease is Ease given) return given;
        if (options.EaseName is not null) return Easing.Parse(options.EaseName);
        return kind is TweenKind.Value or TweenKind.Shake or TweenKind.Punch ? Ease.Linear : Ease.OutExpo;
    }

    private void ReplaceEarlier(TweenKind kind, SceneObject target)
    {
        if (kind == TweenKind.Value) return;
        TweenKind channel = Channel(kind);
        for (int i = 0; i < _tweens.Count; i++)
        {
            Tween t = _tweens[i];
            if (t.IsActive && t.Target == target && t.Kind != TweenKind.Value && Channel(t.Kind) == channel) Stop(t);
        }
    }

    // Colour and fade both write the colour, so they replace each other.
    private static TweenKind Channel(TweenKind kind) => kind == TweenKind.Fade ? TweenKind.Color : kind;

    private void Advance(Tween tween, double now, float frameTime)
    {
        if (!tween.IsActive) return;
        SceneObject target = tween.Target;
        if (target.IsRemoved)
        {
            tween.State = TweenState.Stopped;
            return;
        }
        if (!target.IsLive || !target.ActiveInHierarchy)
        {
            // An inactive object's tween holds: its delay and its curve resume on reactivation.
            tween.StartTime += frameTime;
            return;
        }
        double elapsed = now - tween.StartTime;
        if (elapsed < 0d || now == tween.LastStepAt) return;
        tween.LastStepAt = now;

        float value;
        bool finished;
        try
        {
            if (tween.State == TweenState.Waiting)
            {
                tween.State = TweenState.Running;
                tween.Track.Begin(tween);
            }
            float fraction = Fraction(tween, elapsed, out finished);
            value = tween.Track.Apply(finished ? 1f : Easing.Evaluate(tween.Ease, fraction));
        }
        catch (Exception e)
        {
            tween.State = TweenState.Stopped;
            _world.LogException(tween, e);
            return;
        }
        if (finished) tween.State = TweenState.Done;
        RunUpdateCallbacks(tween, value);
        if (finished) RunCompleteCallbacks(tween);
    }

    /// <summary>The time fraction of the current cycle; <paramref name="finished"/> once a non-looping tween has run its time.</summary>
    private static float Fraction(Tween tween, double elapsed, out bool finished)
    {
        finished = false;
        if (tween.Duration <= 0f)
        {
            finished = tween.Loop == TweenLoop.None;
            return 1f;
        }
        double cycles = elapsed / tween.Duration;
        switch (tween.Loop)
        {
            case TweenLoop.Loop:
                return (float)(cycles - Math.Floor(cycles));
            case TweenLoop.PingPong:
                double phase = cycles % 2d;
                return (float)(phase <= 1d ? phase : 2d - phase);
            default:
                if (cycles < 1d) return (float)cycles;
                finished = true;
                return 1f;
        }
    }

    private void RunUpdateCallbacks(Tween tween, float value)
    {
        tween.UpdateCallback?.Invoke(value);
        Action<float>? action = tween.Options.OnUpdateAction;
        if (action is null) return;
        try
        {
            action(value);
        }
        catch (Exception e)
        {
            _world.LogException(tween, e);
        }
    }

    private void RunCompleteCallbacks(Tween tween)
    {
        TweenOptions o = tween.Options;
        if (o.OnComplete is not null) (o.OnCompleteTarget ?? tween.Target).SendMessage(o.OnComplete);
        if (o.OnCompleteAction is null) return;
        try
        {
            o.OnCompleteAction();
        }
        catch (Exception e)
        {
            _world.LogException(tween, e);
        }
    }

    private void Release(Tween tween)
    {
        try
        {
            tween.Track.Release();
        }
        catch (Exception e)
        {
            _world.LogException(tween, e);
        }
    }

    private void Compact()
    {
        int kept = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            Tween t = _tweens[i];
            if (!t.IsActive) continue;
            _tweens[kept++] = t;
        }
        if (kept < _tweens.Count) _tweens.RemoveRange(kept, _tweens.Count - kept);
    }
}
