namespace Skyland.Game.Units;

public partial class CharacterControl
{
    private const string PortraitPrefix = "portrait:";

    /// <summary>Sprite of the unit's picture in the shop and the info panels; empty uses the portrait of its kind.</summary>
    public string icon = "";

    /// <summary>The unit's picture: its own sprite, else the portrait the window renders of its kind and level.</summary>
    public string Icon => string.IsNullOrEmpty(icon) ? PortraitSprite(KindName, level) : icon;

    /// <summary>
    /// Names the portrait of a kind at a level. Upgraded forms share their kind's name, so the level tells them apart;
    /// a clone and its template's prototype name the same portrait.
    /// </summary>
    public static string PortraitSprite(string kindName, int level) => $"{PortraitPrefix}{kindName}/{level}";
}
