using Skyland.Game.Flow;
using Skyland.Game.Save;
using Skyland.Game.Units;

namespace Skyland.Game.Ui;

/// <summary>One finished round as the automatic player saw it.</summary>
public sealed record RoundReport(int Game, int Round, bool Won, int Gold, int Health, int KnockedOut, int Enemies,
    int HeroesStanding, int Heroes, long Experience);

/// <summary>One finished game: its rounds, whether it was won, the health left.</summary>
public sealed record GameReport(int Game, bool Won, int Rounds, int Health, long Experience);

/// <summary>
/// Plays whole games through the same controls a person uses: it starts a game from the menu, buys the dearest
/// offers it can afford while cells are free, brings the enemy in at once, and presses each result panel's button.
/// The host calls <see cref="Step"/> once per frame; it survives the scene reloads between games.
/// </summary>
public sealed class AutoPlayer(ModePlay mode, int floor)
{
    private bool _boughtThisPhase;
    private int _reportedRound = -1;

    public List<RoundReport> rounds { get; } = [];

    public List<GameReport> games { get; } = [];

    public event Action<RoundReport>? RoundEnded;

    public event Action<GameReport>? GameEnded;

    public void Step()
    {
        var game = GameManger.Instance;
        var ui = UIManager.Instance;
        if (game == null || ui == null || game.characterManager == null)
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

    private static void Buy(GameManger game, UIManager ui)
    {
        var offers = ui.marketOffers
            .Select((template, index) => (index, price: template.GetPrototypeComponent<CharacterControl>()!.AddGold))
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
                ui.PressOffer(index);
                ui.ConfirmPurchase();
                bought = true;
            }
        }
    }

    private void AnswerPanels(GameManger game, UIManager ui)
    {
        var save = SaveManager.Instance!;
        if (ui.notiPopup?.isOpen == true)
        {
            ui.notiPopup.Press();
            return;
        }
        var roundOver = ui.endRoundPanel?.isOpen == true || ui.endGamePanel?.isOpen == true;
        if (!roundOver)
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
            ui.endRoundPanel.Press();
            return;
        }
        var won = game.CurrentRound >= game.MaxRound;
        var result = new GameReport(games.Count + 1, won, game.CurrentRound, game.PlayerHeal, save.PlayerExpInscrease);
        games.Add(result);
        GameEnded?.Invoke(result);
        ui.endGamePanel!.Press();
    }
}
