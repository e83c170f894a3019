using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Skyland.Game.Save;

namespace Skyland.Game.Ui;

/// <summary>The menu's player name, which the name entry may change while the menu is shown.</summary>
public sealed class MenuHud : Component
{
    /// <summary>A letter's width as a share of the font size, generous so that wide letters fit too.</summary>
    private const float LetterWidth = 0.72f;

    public Label? nameText;

    /// <summary>Room for the name, canvas units, and its letter height while it fits.</summary>
    public float nameWidth = 460;
    public float nameFontSize = 44;

    protected override void Update()
    {
        if (nameText == null || SaveManager.Instance is not { } save)
            return;
        nameText.text = save.PlayerName.Length == 0 ? Phrases.Get(PhraseKey.NEW_PILOT) : save.PlayerName;
        nameText.fontSize = FontSizeFor(nameText.text);
    }

    /// <summary>The letter height at which the name fits its room: the full size for a short name, smaller for a long one.</summary>
    public float FontSizeFor(string name) => Math.Min(nameFontSize, nameWidth / (LetterWidth * Math.Max(1, name.Length)));
}
