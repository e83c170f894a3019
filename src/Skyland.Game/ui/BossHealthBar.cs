using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Skyland.Game.Army;
using Skyland.Game.Flow;
using Skyland.Game.Units;

namespace Skyland.Game.Ui;

/// <summary>
/// Across the top of a boss round (a round whose army is a single enemy): the boss's name and its life, from the
/// moment its land comes in until it falls or the fight ends.
/// </summary>
public sealed class BossHealthBar : Component
{
    /// <summary>The bar's own object, shown while the boss lives.</summary>
    public SceneObject? bar;
    /// <summary>The filled part, its fill amount the boss's share of life.</summary>
    public Image? fill;
    public Label? nameText;

    /// <summary>The boss this round, if it is a boss round and the boss is still up.</summary>
    public static CharacterControl? Boss(GameManger? game)
    {
        if (game == null || !(game.IsStatus(Status.ORDERING) || game.IsStatus(Status.FIGHTING)))
            return null;
        if (game.NextWave is not { isBoss: true })
            return null;
        var enemies = game.ListEnemy;
        return enemies.Count == 1 && enemies.First() is { IsActive: true } boss ? boss.Character : null;
    }

    protected override void LateUpdate()
    {
        var boss = Boss(GameManger.Instance);
        if (bar == null)
            return;
        if (bar.activeSelf != (boss != null))
            bar.SetActive(boss != null);
        if (boss == null)
            return;
        fill?.fillAmount = boss.StartLives > 0 ? Math.Clamp(boss.CurrentLive / boss.StartLives, 0f, 1f) : 0f;
        if (nameText != null && nameText.text != boss.Name)
            nameText.text = boss.Name;
    }
}
