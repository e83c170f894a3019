using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Skyland.Game.Save;

namespace Skyland.Game.Ui;

/// <summary>The menu's player name, which the name entry may change while the menu is shown.</summary>
public sealed class MenuHud : Component
{
    public Label? nameText;

    protected override void Update()
    {
        if (nameText != null && SaveManager.Instance is { } save)
            nameText.text = save.PlayerName.Length == 0 ? "New pilot" : save.PlayerName;
    }
}
