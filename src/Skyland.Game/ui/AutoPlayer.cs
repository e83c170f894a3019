using Skyland.Game.Flow;
using Skyland.Game.Save;

namespace Skyland.Game.Ui;

/// <summary>One finished round as the automatic player saw it.</summary>
public sealed record RoundReport(int Game, int Round, bool Won, int Gold, int Health, int KnockedOut, int Enemies,
    int HeroesStanding, int Heroes, long Experience);

/// <summary>One finished game: its rounds, whether it was won, the health left.</summary>
public sealed record GameReport(int Game, bool Won, int Rounds, int Health, long Experience);

/// <summary>
/// Plays whole games through the same controls a person uses: it accepts the policy on a first run, starts a game from the menu, buys the dearest
/// offers it can afford while cells are free, brings the enemy in at once, and presses each result panel's button.
/// The host calls <see cref="Step"/> once per frame; it survives the scene reloads between games.
/// </summary>
public sealed class AutoPlayer(ModePlay mode, int floor)
{
    private bool _boughtThisPhase;
    // The game panel stays open until the scene reloads a frame later; it is answered once.
    private EndGamePanel? _answeredGame;
    private int _reportedRound = -1;

    public List<RoundReport> rounds { get; } = [];

    public List<GameReport> games { get; } = [];

    public event Action<RoundReport>? RoundEnded;

    public event Action<GameReport>? GameEnded;

    public void Step()
    {
        var game = GameManger.Instance;
        var ui = UIManager.Instance;
        if (game == null)
        {
            // A first run asks for the policy before anything loads.
            if (Skyland.Engine.Scene.SceneObject.FindObjectOfType<Splash>() is { isPolicyShown: true } splash)
                splash.AcceptPolicy();
            return;
        }
        if (ui == null || game.characterManager == null)
            return;
        switch (GameManger.CurrentStatus)
        {
            case Status.MENU:
                _reportedRound = -1;
                if (mode == ModePlay.CASUAL)
                    game.StartGame();
                else
                    game.StartEndlessGame(floor);
                break;
            case Status.BUYING when !_boughtThisPhase:
                Buy(game, ui);
                _boughtThisPhase = true;
                game.EndCountdown();
                break;
            case Status.ENDROUND:
                _boughtThisPhase = false;
                AnswerPanels(game, ui);
                break;
        }
    }

    /// <summary>Presses the dearest affordable offers, confirming each in the info panel, until the gold or the cells run out.</summary>
    private static void Buy(GameManger game, UIManager ui)
    {
        var offers = ui.buyCharacterBtns
            .Select((button, index) => (index, button.price))
            .OrderByDescending(o => o.price)
            .ToList();
        var bought = true;
        while (bought)
        {
            bought = false;
            foreach (var (index, price) in offers)
            {
                if (price > game.Gold || game.RandomHeroPosition == null)
                    continue;
                var heroes = game.ListAllies.Count;
                ui.PressOffer(index);
                ui.buyCharacter?.OnConfirmKey();
                // A press that bought nothing (no shop on screen) must not keep the loop going.
                bought |= game.ListAllies.Count > heroes;
            }
        }
    }

    private void AnswerPanels(GameManger game, UIManager ui)
    {
        if (SaveManager.Instance is not { } save)
            return;
        if (ui.notiPopup?.isOpen == true)
        {
            ui.notiPopup.OnConfirmKey();
            return;
        }
        var roundOver = ui.endRoundPanel?.isOpen == true || ui.endGamePanel?.isOpen == true;
        if (!roundOver || ui.endGamePanel == _answeredGame)
            return;
        if (_reportedRound != game.CurrentRound && save.CurrentRoundRecord is { } round)
        {
            _reportedRound = game.CurrentRound;
            var report = new RoundReport(games.Count + 1, round.m_round_index, GameManger.IsWinTurn, game.Gold, game.PlayerHeal,
                round.m_knockout_enemy, round.m_total_enemy, round.m_standing_hero, round.m_total_hero, round.m_exp_receive);
            rounds.Add(report);
            RoundEnded?.Invoke(report);
        }
        if (ui.endRoundPanel?.isOpen == true)
        {
            ui.endRoundPanel.OnConfirmKey();
            return;
        }
        var won = game.CurrentRound >= game.MaxRound;
        var result = new GameReport(games.Count + 1, won, game.CurrentRound, game.PlayerHeal, save.PlayerExpInscrease);
        games.Add(result);
        GameEnded?.Invoke(result);
        _answeredGame = ui.endGamePanel;
        ui.endGamePanel!.OnConfirmKey();
    }
}
