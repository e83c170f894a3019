using Skyland.Engine.Localization;
using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Skyland.Game.Army;
using Skyland.Game.Flow;
using static Skyland.Engine.UI.Widgets;

namespace Skyland.Game.Ui.Elements;

/// <summary>
/// While buying, a card beside the land shows the army that sails in at the end of the countdown: its kind, how many,
/// its element and whether it is a boss, read from the same round army the enemies are created from.
/// </summary>
public sealed class NextWaveCard : Component
{
    public SceneObject? card;
    public Label? title, count, kind;
    public Image? portrait;
    public ElementIcon? element;
    public Label? elementName;
    public SceneObject? bossMark;

    private int _round;
    private string? _language;

    /// <summary>The army the card shows now; none while hidden.</summary>
    public RoundArmy? shown { get; private set; }

    protected override void LateUpdate()
    {
        var game = GameManger.Instance;
        var wave = game != null && game.IsStatus(Status.BUYING) ? game.NextWave : null;
        // Two rounds in a row can bring the same army; the round on the title still changes.
        var round = game?.CurrentRound ?? 0;
        if (wave == shown && round == _round && Localization.language == _language)
            return;
        shown = wave;
        _round = round;
        _language = Localization.language;
        card?.SetActive(wave != null);
        if (wave == null)
            return;
        var unit = wave.unit;
        SetText(title, Phrases.Get(PhraseKey.NEXT_WAVE) + "  ·  " + Phrases.Get(PhraseKey.ROUND) + " " + game!.CurrentRound);
        SetText(count, wave.count + " ×");
        SetText(kind, unit.Name);
        portrait?.sprite = unit.Icon;
        element?.Show(wave.he);
        SetText(elementName, ElementTexts.Coloured(wave.he));
        bossMark?.SetActive(wave.isBoss);
    }
}
