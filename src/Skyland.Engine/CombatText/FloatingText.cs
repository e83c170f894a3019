using System.Numerics;
using Skyland.Engine.Rendering;

namespace Skyland.Engine.CombatText;

/// <summary>
/// One combat text of a <see cref="CombatTextEmitter"/>'s pool: while active it rises from where it was shown and fades
/// over its life, then goes back to the pool to be shown again. Read by the window when it draws; main thread only.
/// </summary>
public sealed class FloatingText
{
    internal FloatingText()
    {
    }

    /// <summary>The text as it was shown, e.g. the damage "30".</summary>
    public string text { get; private set; } = "";

    /// <summary>What the window draws: the text with its style's mark, e.g. "30!".</summary>
    public string drawnText { get; private set; } = "";

    /// <summary>Index of the emitter's style it was shown in; <see cref="style"/> is the look it is drawn with.</summary>
    public int styleIndex { get; private set; }

    public CombatTextStyle style { get; private set; } = new();

    /// <summary>World point it was shown at.</summary>
    public Vector3 origin { get; private set; }

    /// <summary>Seconds since it was shown.</summary>
    public float age { get; private set; }

    public bool isActive { get; private set; }

    /// <summary>Where it is now: risen above <see cref="origin"/> by the style's rise speed over its age.</summary>
    public Vector3 position => origin + new Vector3(0, style.riseSpeed * age, 0);

    /// <summary>Age as a fraction of the life, 0 to 1.</summary>
    public float normalizedAge => style.lifetime > 0 ? Math.Clamp(age / style.lifetime, 0f, 1f) : 1f;

    /// <summary>1 until the fade begins, then down to 0 at the end of the life.</summary>
    public float alpha
    {
        get
        {
            var left = style.lifetime - age;
            if (left <= 0)
                return 0f;
            return style.fadeDuration > 0 ? Math.Clamp(left / style.fadeDuration, 0f, 1f) : 1f;
        }
    }

    /// <summary>The style's colour with the fade applied.</summary>
    public Color color => style.color.WithAlpha(style.color.a * alpha);

    internal void Begin(int index, CombatTextStyle shownStyle, string shownText, Vector3 worldPosition)
    {
        styleIndex = index;
        style = shownStyle;
        text = shownText;
        drawnText = shownStyle.suffix.Length == 0 ? shownText : shownText + shownStyle.suffix;
        origin = worldPosition;
        age = 0;
        isActive = true;
    }

    /// <summary>Ages the text; false once its life is over.</summary>
    internal bool Advance(float deltaTime)
    {
        age += deltaTime;
        return age < style.lifetime;
    }

    internal void End()
    {
        isActive = false;
        text = "";
    }
}
