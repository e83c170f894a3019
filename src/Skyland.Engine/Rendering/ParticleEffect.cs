using System.Numerics;
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;

namespace Skyland.Engine.Rendering;

/// <summary>
/// A small particle system: glowing points that leave their object in random directions, drift, shrink and fade over
/// their life. A burst throws <see cref="count"/> points at once; a continuous effect keeps throwing about
/// <see cref="count"/> per <see cref="lifetime"/> until stopped. Points live in world space, so a moving continuous
/// effect leaves a trail. Simulated in Update from <see cref="seed"/>, the same every run; the window draws
/// <see cref="enabledEffects"/>. Main thread only.
/// </summary>
public sealed class ParticleEffect : Component
{
    private static readonly List<ParticleEffect> Enabled = [];

    private Point[] _points = [];
    private int _live;
    private Random? _random;
    private float _owed;
    private Vector3 _lastPosition;
    private bool _placed;

    static ParticleEffect() => EngineState.OnReset(() =>
    {
        Enabled.Clear();
        simulates = true;
    });

    /// <summary>
    /// False where nobody looks at the points (a run without a window): effects play, stop and are listed as ever,
    /// but throw and move no points. An engine reset turns them on again.
    /// </summary>
    public static bool simulates { get; set; } = true;

    /// <summary>Every enabled effect, in the order they were enabled.</summary>
    public static IReadOnlyList<ParticleEffect> enabledEffects => Enabled;

    /// <summary>Colour at birth; the alpha falls to 0 over each point's life.</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>Points of a burst, or points per <see cref="lifetime"/> of a continuous effect.</summary>
    public int count { get; set; } = 20;

    /// <summary>Diameter of a point at birth, world units.</summary>
    public float size { get; set; } = 0.2f;

    /// <summary>Diameter at the end of the life as a share of <see cref="size"/>.</summary>
    public float endSize { get; set; }

    /// <summary>Speed a point leaves with, world units per second.</summary>
    public float speed { get; set; } = 1f;

    /// <summary>Seconds a point lives.</summary>
    public float lifetime { get; set; } = 0.5f;

    /// <summary>Keeps emitting until <see cref="Stop"/>; otherwise one burst when played.</summary>
    public bool continuous { get; set; }

    /// <summary>Chooses the directions, speeds and lives; the same seed gives the same points.</summary>
    public int seed { get; set; } = 1;

    /// <summary>Downward pull on the points, world units per second squared; 0 lets them drift.</summary>
    public float gravity { get; set; }

    /// <summary>Share of its speed a point loses per second.</summary>
    public float drag { get; set; }

    /// <summary>Points are born this far from the object's position at most, world units.</summary>
    public float radius { get; set; }

    /// <summary>Plays on its own as soon as the object is active.</summary>
    public bool playOnAwake { get; set; } = true;

    /// <summary>Whether new points are still thrown.</summary>
    public bool isEmitting { get; private set; }

    /// <summary>Points on show.</summary>
    public int particleCount => _live;

    /// <summary>Emitting, or points still on show.</summary>
    public bool isAlive => isEmitting || _live > 0;

    /// <summary>Starts over from the seed: a burst throws its points now, a continuous effect starts emitting.</summary>
    public void Play()
    {
        _random = simulates ? new Random(seed) : null;
        _live = 0;
        _owed = 0;
        _lastPosition = transform.position;
        _placed = true;
        isEmitting = continuous;
        if (!continuous)
            Emit(Math.Max(0, count), _lastPosition, _lastPosition);
    }

    /// <summary>No new points; those on show live out their lives.</summary>
    public void Stop() => isEmitting = false;

    /// <summary>Removes every point and stops emitting.</summary>
    public void Clear()
    {
        isEmitting = false;
        _live = 0;
    }

    /// <summary>Where point <paramref name="index"/> (0 to <see cref="particleCount"/> − 1) is, how big and in what colour.</summary>
    public void GetParticle(int index, out Vector3 position, out float diameter, out Color tint)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _live);
        ref readonly var point = ref _points[index];
        var t = point.life > 0 ? Math.Clamp(point.age / point.life, 0f, 1f) : 1f;
        position = point.position;
        diameter = size * (1 + (endSize - 1) * t);
        tint = color.WithAlpha(color.a * (1 - t));
    }

    protected override void OnEnable()
    {
        Enabled.Remove(this);
        Enabled.Add(this);
        if (playOnAwake && !_placed)
            Play();
    }

    protected override void OnDisable() => Enabled.Remove(this);

    protected override void Update() => Advance(Time.deltaTime);

    /// <summary>One step of <paramref name="deltaTime"/> seconds: points age and move, a continuous effect throws its share.</summary>
    internal void Advance(float deltaTime)
    {
        if (deltaTime <= 0 || !simulates)
            return;
        var fall = new Vector3(0, -gravity * deltaTime, 0);
        var slow = Math.Max(0, 1 - drag * deltaTime);
        var kept = 0;
        for (var i = 0; i < _live; i++)
        {
            var point = _points[i];
            point.age += deltaTime;
            if (point.age >= point.life)
                continue;
            point.velocity = (point.velocity + fall) * slow;
            point.position += point.velocity * deltaTime;
            _points[kept++] = point;
        }
        _live = kept;

        var now = transform.position;
        if (isEmitting && lifetime > 0)
        {
            _owed += Math.Max(0, count) * deltaTime / lifetime;
            var whole = (int)_owed;
            _owed -= whole;
            // Spread along the way the object came this frame, so a fast one leaves an unbroken trail.
            Emit(whole, _lastPosition, now);
        }
        _lastPosition = now;
    }

    private void Emit(int points, Vector3 from, Vector3 to)
    {
        if (points <= 0 || !(lifetime > 0) || !simulates)
            return;
        _random ??= new Random(seed);
        if (_points.Length < _live + points)
            Array.Resize(ref _points, Math.Max(_live + points, _points.Length * 2));
        for (var i = 0; i < points; i++)
        {
            var direction = RandomDirection();
            var along = points == 1 ? 1f : (i + 1f) / points;
            _points[_live++] = new Point
            {
                position = Vector3.Lerp(from, to, along) + direction * (radius * (float)_random!.NextDouble()),
                velocity = direction * (speed * (0.5f + (float)_random.NextDouble() * 0.5f)),
                life = lifetime * (0.6f + (float)_random.NextDouble() * 0.4f),
            };
        }
    }

    /// <summary>A direction spread evenly over the sphere.</summary>
    private Vector3 RandomDirection()
    {
        var y = (float)_random!.NextDouble() * 2 - 1;
        var angle = (float)_random.NextDouble() * MathF.Tau;
        var ring = MathF.Sqrt(Math.Max(0, 1 - y * y));
        return new Vector3(ring * MathF.Cos(angle), y, ring * MathF.Sin(angle));
    }

    private struct Point
    {
        public Vector3 position;
        public Vector3 velocity;
        public float age;
        public float life;
    }
}
