using Quillbrook.Engine.Hosting;
using System.Numerics;
using Quillbrook.Engine.Platform;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.Timing;

namespace Quillbrook.Engine.Rendering;

/// <summary>
/// A small particle emitter. Plays in cycles of <see cref="Duration"/> seconds of scaled game time, emitting at
/// <see cref="EmissionRate"/> particles a second plus its bursts, once or looping. <see cref="Stop"/> ends the
/// emission and lets live particles finish; once nothing is left the <see cref="StopAction"/> runs. Hiding the
/// object clears it; showing it again replays it when <see cref="PlayOnAwake"/> is set. Particles live in a
/// preallocated array of <see cref="MaxParticles"/>, so a running system allocates nothing.
/// </summary>
public sealed partial class ParticleSystem : Component, ILiveEntry
{
    private static readonly EngineLocal<LiveList<ParticleSystem>> _liveLocal = new(() => new(32));
    private static LiveList<ParticleSystem> _live => _liveLocal.Value;

    private readonly List<ParticleSystemBurst> _bursts = [];
    private Particle[] _particles = [];
    private int _count;
    private int _maxParticles = 64;
    private float _duration = 1f;
    private float _time;
    private float _emitDebt;
    private int _nextBurst;
    private bool _emitting;
    private bool _running;
    private int _liveIndex = -1;

    public float Duration
    {
        get => _duration;
        set => _duration = float.IsFinite(value) ? Math.Max(0.001f, value) : 1f;
    }

    public bool Loop { get; set; } = true;

    /// <summary>Starts playing whenever the object is shown.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public ParticleSystemRange StartLifetime { get; set; } = 1f;
    public ParticleSystemRange StartSpeed { get; set; } = 1f;
    /// <summary>Size in world units (a particle's sprite is drawn this big on its longer side).</summary>
    public ParticleSystemRange StartSize { get; set; } = 0.25f;
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Downward acceleration in world units per second squared.</summary>
    public float Gravity { get; set; }

    /// <summary>Particles a second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    public ParticleSystemShape Shape { get; set; }
    public float Radius { get; set; } = 0.5f;
    public Vector2 BoxSize { get; set; } = Vector2.One;

    /// <summary>Direction of travel in degrees (0 right, 90 up), spread evenly over <see cref="Spread"/> degrees.</summary>
    public float Angle { get; set; } = 90f;
    public float Spread { get; set; } = 360f;

    /// <summary>Alpha falls to zero over each particle's life.</summary>
    public bool FadeOut { get; set; } = true;

    /// <summary>Size at the end of life, as a share of the start size.</summary>
    public float EndSize { get; set; } = 1f;

    /// <summary>Particles stay where they were born when the object moves (else they travel with it).</summary>
    public bool WorldSpace { get; set; }

    /// <summary>The particle sprite, used when <see cref="Frames"/> is empty.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Frames played once over each particle's life.</summary>
    public IReadOnlyList<Sprite> Frames { get; set; } = [];

    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }

    public ParticleSystemStopAction StopAction { get; set; }

    /// <summary>Raised, with the stop action Callback, when the system has finished: not emitting and no particle left.</summary>
    public event Action? OnStopped;

    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            _maxParticles = Math.Max(1, value);
            if (_particles.Length != 0) Resize();
        }
    }

    public IReadOnlyList<ParticleSystemBurst> Bursts => _bursts;

    public void AddBurst(float time, int count)
    {
        var burst = new ParticleSystemBurst(Math.Max(0f, time), Math.Max(0, count));
        var i = _bursts.Count;
        while (i > 0 && _bursts[i - 1].Time > burst.Time) i--;
        _bursts.Insert(i, burst);
    }

    public void ClearBursts() => _bursts.Clear();

    /// <summary>True while emitting.</summary>
    public bool IsPlaying => _emitting;

    /// <summary>True while emitting or while particles are still alive (the engine's IsAlive means "not destroyed").</summary>
    public bool IsRunning => _emitting || _count > 0;

    public bool IsEmitting => _emitting;

    public int ParticleCount => _count;

    /// <summary>The live particles, for drawing; valid until the next frame.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _time;

    /// <summary>Starts a new cycle of emission (particles still alive stay). Does nothing while already emitting.</summary>
    public void Play()
    {
        if (_emitting) return;
        _emitting = true;
        _running = true;
        _time = 0f;
        _emitDebt = 0f;
        _nextBurst = 0;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear) _count = 0;
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits particles now, outside the emission schedule.</summary>
    public void Emit(int count)
    {
        if (_particles.Length == 0) Resize();
        _running = true;
        for (var i = 0; i < count && _count < _particles.Length; i++) Spawn();
    }

    public Vector3 WorldPositionOf(in Particle p) =>
        WorldSpace ? new Vector3(p.Position, Transform.Position.Z) : Transform.TransformPoint(new Vector3(p.Position, 0f));

    /// <summary>The colour of a particle now: its start colour, faded over its life if <see cref="FadeOut"/>.</summary>
    public Color ColorOf(in Particle p) => FadeOut ? p.StartColor.WithAlpha(p.StartColor.A * (1f - p.NormalizedAge)) : p.StartColor;

    public float SizeOf(in Particle p) => p.StartSize * (1f + (EndSize - 1f) * p.NormalizedAge);

    public Sprite? SpriteOf(in Particle p)
    {
        var frames = Frames;
        if (frames.Count == 0) return Sprite;
        var index = Math.Min(frames.Count - 1, (int)(p.NormalizedAge * frames.Count));
        return frames[index];
    }

    /// <summary>Live systems (shown and enabled), for the renderer.</summary>
    public static void CollectLive(List<ParticleSystem> results)
    {
        for (var i = 0; i < _live.Count; i++)
            if (_live[i] is { } s) results.Add(s);
    }

    protected override void OnEnable()
    {
        _live.Add(this);
        if (PlayOnAwake)
        {
            _count = 0;
            _emitting = false;
            Play();
        }
    }

    protected override void OnDisable()
    {
        // A hidden effect is done: it comes back fresh, and reports nothing for this run.
        _emitting = false;
        _running = false;
        _count = 0;
        Unlist();
    }

    protected override void OnDestroy() => Unlist();

    private void Unlist() => _live.Remove(this);

    int ILiveEntry.LiveIndex
    {
        get => _liveIndex;
        set => _liveIndex = value;
    }

    internal static void TickAll()
    {
        var live = _live;
        var delta = Timing.Time.DeltaTime;
        var count = live.Count;
        for (var i = 0; i < count; i++)
        {
            var s = live[i];
            if (s is null || !s.IsActiveAndEnabled) continue;
            try
            {
                s.Simulate(delta);
            }
            catch (Exception e)
            {
                Log.Error($"Particle system on '{s.Name}' failed: {e}");
            }
        }
        live.Compact();
    }


    internal static void ResetAll()
    {
        _live.Clear();
    }

    /// <summary>Advances the system by some seconds: ages and moves particles, emits, and finishes when empty.</summary>
    public void Simulate(float delta)
    {
        if (delta < 0f || !float.IsFinite(delta)) return;
        Age(delta);
        if (_emitting) EmitOver(delta);
        if (_running && !_emitting && _count == 0)
        {
            _running = false;
            Finished();
        }
    }

    private void Age(float delta)
    {
        var fall = Gravity * delta;
        var i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.Age += delta;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity.Y -= fall;
            p.Position += p.Velocity * delta;
            i++;
        }
    }

    private void EmitOver(float delta)
    {
        if (_particles.Length == 0) Resize();
        var remaining = delta;
        // Bounded, so a tiny duration with a long frame cannot spin.
        for (var guard = 0; guard < 64 && _emitting && remaining > 0f; guard++)
        {
            var step = MathF.Min(remaining, _duration - _time);
            var end = _time + step;
            var cycleEnds = end >= _duration;
            while (_nextBurst < _bursts.Count && (_bursts[_nextBurst].Time < end || (cycleEnds && _bursts[_nextBurst].Time <= _duration)))
            {
                Emit(_bursts[_nextBurst].Count);
                _nextBurst++;
            }
            if (EmissionRate > 0f)
            {
                _emitDebt += step * EmissionRate;
                var n = (int)_emitDebt;
                _emitDebt -= n;
                Emit(n);
            }
            _time = end;
            remaining -= step;
            if (!cycleEnds) break;
            if (Loop)
            {
                _time = 0f;
                _nextBurst = 0;
            }
            else
            {
                _time = _duration;
                _emitting = false;
            }
        }
    }

    private void Spawn()
    {
        Vector2 offset;
        switch (Shape)
        {
            case ParticleSystemShape.Circle:
            {
                var r = Radius * MathF.Sqrt(GameRandom.Value);
                var (sin, cos) = MathF.SinCos(GameRandom.Value * MathF.Tau);
                offset = new Vector2(cos * r, sin * r);
                break;
            }
            case ParticleSystemShape.Box:
                offset = new Vector2((GameRandom.Value - 0.5f) * BoxSize.X, (GameRandom.Value - 0.5f) * BoxSize.Y);
                break;
            default:
                offset = Vector2.Zero;
                break;
        }
        var angle = (Angle + (GameRandom.Value - 0.5f) * Spread) * (MathF.PI / 180f);
        var (s, c) = MathF.SinCos(angle);
        var position = offset;
        if (WorldSpace)
        {
            var origin = Transform.Position;
            var scale = Transform.LossyScale;
            position = new Vector2(origin.X + offset.X * scale.X, origin.Y + offset.Y * scale.Y);
        }
        _particles[_count++] = new Particle
        {
            Position = position,
            Velocity = new Vector2(c, s) * StartSpeed.Pick(),
            Age = 0f,
            Lifetime = MathF.Max(0.001f, StartLifetime.Pick()),
            StartSize = StartSize.Pick(),
            StartColor = StartColor,
        };
    }

    private void Resize()
    {
        var next = new Particle[_maxParticles];
        _count = Math.Min(_count, next.Length);
        Array.Copy(_particles, next, _count);
        _particles = next;
    }

    private void Finished()
    {
        switch (StopAction)
        {
            case ParticleSystemStopAction.Disable:
                GameObject.SetActive(false);
                break;
            case ParticleSystemStopAction.Destroy:
                GameObject.Destroy(GameObject);
                break;
            case ParticleSystemStopAction.Callback:
                OnStopped?.Invoke();
                break;
        }
    }
}
