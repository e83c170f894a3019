using System.Numerics;
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;

namespace Skyland.Engine.CombatText;

/// <summary>
/// Shows floating combat texts at world points in one of its <see cref="styles"/>. Texts come from a pool that grows
/// to <see cref="maxTexts"/> and is then reused (the oldest shown text gives way), so showing one allocates nothing
/// once the pool is warm. Texts age in this component's Update; the window draws <see cref="activeTexts"/> after the
/// 3D pass. Main thread only.
/// </summary>
public sealed class CombatTextEmitter : Component
{
    private static readonly List<CombatTextEmitter> Enabled = [];

    private readonly List<FloatingText> _active = [];
    private readonly Stack<FloatingText> _free = new();
    private int _created;

    /// <summary>The most recently enabled emitter that is still enabled; none without one.</summary>
    public static CombatTextEmitter? instance => Enabled.Count > 0 ? Enabled[^1] : null;

    /// <summary>Every enabled emitter, in the order they were enabled; the window draws them all.</summary>
    public static IReadOnlyList<CombatTextEmitter> enabledEmitters => Enabled;

    /// <summary>The looks to choose from by index in <see cref="Show"/>.</summary>
    public List<CombatTextStyle> styles { get; } = [];

    /// <summary>Canvas units at the top of the screen that texts stay below (a band drawn over the scene there would hide them).</summary>
    public float clearTop { get; set; }

    /// <summary>Most texts shown at once; the pool never holds more.</summary>
    public int maxTexts { get; set; } = 64;

    /// <summary>The texts on show, oldest first.</summary>
    public IReadOnlyList<FloatingText> activeTexts => _active;

    /// <summary>Texts made so far, shown or waiting in the pool.</summary>
    public int pooledCount => _created;

    /// <summary>Fills the pool up to <paramref name="count"/> texts (never past <see cref="maxTexts"/>), so the first hits allocate nothing.</summary>
    public void Prewarm(int count)
    {
        while (_created < Math.Min(count, maxTexts))
        {
            _free.Push(new FloatingText());
            _created++;
        }
    }

    /// <summary>
    /// Shows <paramref name="text"/> at <paramref name="worldPosition"/> in style <paramref name="style"/>, drawn with the
    /// look of style <paramref name="look"/> when one is given (an emphasised variant of the same style); it starts
    /// rising from the next frame.
    /// </summary>
    public FloatingText Show(int style, string text, Vector3 worldPosition, int look = -1)
    {
        if (look < 0)
            look = style;
        if (style < 0 || style >= styles.Count)
            throw new ArgumentOutOfRangeException(nameof(style), style, $"'{name}' has {styles.Count} combat text styles.");
        if (look >= styles.Count)
            throw new ArgumentOutOfRangeException(nameof(look), look, $"'{name}' has {styles.Count} combat text styles.");
        var shown = Take();
        shown.Begin(style, styles[look], text, worldPosition);
        _active.Add(shown);
        return shown;
    }

    /// <summary>Sends every text on show back to the pool.</summary>
    public void Clear()
    {
        foreach (var shown in _active)
            Release(shown);
        _active.Clear();
    }

    protected override void OnEnable()
    {
        Enabled.Remove(this);
        Enabled.Add(this);
    }

    protected override void OnDisable()
    {
        Enabled.Remove(this);
        Clear();
    }

    protected override void Update() => Advance(Time.deltaTime);

    internal void Advance(float deltaTime)
    {
        // Compacted in place, so the order (oldest first) holds and nothing is allocated.
        var kept = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            var shown = _active[i];
            if (shown.Advance(deltaTime))
                _active[kept++] = shown;
            else
                Release(shown);
        }
        _active.RemoveRange(kept, _active.Count - kept);
    }

    internal static void Reset() => Enabled.Clear();

    private FloatingText Take()
    {
        if (_free.Count > 0)
            return _free.Pop();
        if (_created < Math.Max(1, maxTexts))
        {
            _created++;
            return new FloatingText();
        }
        var oldest = _active[0];
        _active.RemoveAt(0);
        oldest.End();
        return oldest;
    }

    private void Release(FloatingText shown)
    {
        shown.End();
        _free.Push(shown);
    }
}
