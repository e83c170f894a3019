using System.Globalization;
using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Skyland.Game.Army;
using Skyland.Game.Flow;
using Skyland.Game.Save;

namespace Skyland.Game.Ui;

/// <summary>The menu's texts: the player's level and the endless-war floors that can be played.</summary>
public sealed class MenuHud : Component
{
    public Label? levelText, floorText;

    protected override void Update()
    {
        var save = SaveManager.Instance;
        var ui = UIManager.Instance;
        if (save == null || ui == null)
            return;
        var (exp, maxExp, level) = ui.levelFill;
        if (levelText != null)
            levelText.text = $"{save.PlayerName}   Level {level}   <color=#ffffff>{exp.ToString("N0", CultureInfo.InvariantCulture)} / {maxExp.ToString("N0", CultureInfo.InvariantCulture)}</color>";
        if (floorText != null)
        {
            var highest = Math.Min(GameManger.Instance?.CurrentFloor ?? 0, 9);
            var floors = string.Join("   ", Enumerable.Range(0, (int)highest + 1)
                .Select(f => $"{f}: <color={Config.getFloorColorString(f)}>{Config.getFloorName(f)}</color>"));
            floorText.text = "Keys 0–9  —  ENDLESS WAR on an unlocked floor\n" + floors;
        }
    }
}
