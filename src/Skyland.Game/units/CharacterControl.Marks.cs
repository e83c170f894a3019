using System.Numerics;
using Skyland.Engine.Rendering;
using Skyland.Engine.UI;
using Skyland.Game.Army;
using Skyland.Game.Ui.Elements;

namespace Skyland.Game.Units;

// What tells units apart in a fight: the side's disc at the feet (built with the model), the element's badge at the
// left end of the health bar, and the flash and fade of the parts.
public partial class CharacterControl
{
    /// <summary>Room between the badge and the bar, canvas units.</summary>
    private const float BadgeGap = 6f;

    /// <summary>Flashes when struck, fades when fallen.</summary>
    public UnitLook? look;

    /// <summary>A disc in the element's colour beside the health bar, shown from the lands' meeting to the end of the fight.</summary>
    public Slider? elementBadge;

    /// <summary>Hides the badge, in the element's colour, at the bar's left end, as big on screen as the bar is tall.</summary>
    private void SetupBadge(Vector3 barScale)
    {
        if (elementBadge == null)
            return;
        ShowBadge(false);
        elementBadge.transform.localPosition = new Vector3(0, HealthBarHeight, 0);
        elementBadge.transform.localScale = barScale;
        elementBadge.minValue = 0;
        elementBadge.maxValue = 1;
        elementBadge.value = 1;
        elementBadge.fillColor = Config.He_Color.TryGetValue(he, out var colour) ? colour : Color.white;
        elementBadge.icon = Enum.IsDefined(he) ? ElementIcon.SymbolSprite(he) : null;
        var bar = healSlider?.size ?? Vector2.Zero;
        var side = elementBadge.size.X;
        elementBadge.screenOffset = new Vector2(-(bar.X + side) / 2 - BadgeGap, 0);
    }

    private void ShowBadge(bool shown) => elementBadge?.sceneObject.SetActive(shown);
}
