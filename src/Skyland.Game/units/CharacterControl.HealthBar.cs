using System.Numerics;
using Skyland.Engine.Rendering;
using Skyland.Engine.UI;
using Skyland.Game.Flow;

namespace Skyland.Game.Units;

// The world-space health bar: set up hidden and full, shown during a fight once the unit is hurt.
public partial class CharacterControl
{
    /// <summary>Height of the bar above the unit's feet, world units before the unit's scale.</summary>
    private const float HealthBarHeight = 1.7f;

    /// <summary>Hides the bar and makes it full: red for an enemy, green for a hero, on black with a dark outline.</summary>
    public void SetupHealthBar()
    {
        health?.SetActive(false);
        if (healSlider == null)
            return;
        var bar = healSlider.transform;
        bar.localPosition = new Vector3(0, HealthBarHeight, 0);
        healSlider.maxValue = currentLive;
        healSlider.minValue = 0;
        healSlider.value = currentLive;
        healSlider.direction = SliderDirection.RightToLeft;
        healSlider.fillColor = IsEnemy ? Color.red : Color.green;
        if (GameManger.Instance is { } game)
            bar.localScale = game.HealthBarScale;
        var outline = healSlider.GetComponent<Outline>() ?? healSlider.AddComponent<Outline>();
        outline.effectDistance = new Vector2(3, -3);
        healSlider.backgroundColor = Color.black;
        SetupBadge(bar.localScale);
    }

    /// <summary>An unhurt unit keeps its bar hidden; a hurt one shows its life.</summary>
    private void ShowHealthWhenHurt()
    {
        if (Approximately(currentLive, startLives))
            return;
        health?.SetActive(true);
        healSlider?.value = currentLive;
    }

    private static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8);
}
