using Skyland.Engine.Scene;
using Skyland.Game.Flow;
using Skyland.Game.Ui;

using static Skyland.Tests.Game.Ui.ShopMatch;

namespace Skyland.Tests.Game.Ui;

/// <summary>
/// What the shop's panels and questions do when the round moves on: the purchase and the sale close with buying, a hero's
/// panel with the start of the fight, and every info panel with the round; the back-home question stays.
/// </summary>
[Collection("Process")]
public sealed class PanelsAcrossPhasesTest
{
    private static UIManager Ui => UIManager.Instance!;

    public enum Opened { Purchase, HerosPanel, EnemysPanel }

    /// <summary>Opens the panel with one hero on the board, so a fight started afterwards goes on.</summary>
    private static void Open(MatchHarness match, Opened what)
    {
        if (what != Opened.HerosPanel)
            Assert.True(match.Game.characterManager!.BuyAction(Resources.Load(Swordman)!));
        switch (what)
        {
            case Opened.Purchase:
                Ui.PressOffer(0);
                break;
            case Opened.HerosPanel:
                TapOwnHero(match);
                break;
            case Opened.EnemysPanel:
                match.Game.UserSelectEnemy(match.Game.ListEnemy.First().Character);
                break;
        }
        Assert.True(Ui.buyCharacter!.isOpen);
    }

    /// <summary>Steps the match from buying to the given status the way a round goes.</summary>
    private static void GoTo(MatchHarness match, Status status)
    {
        match.Game.ShowLandComeIn();
        if (status == Status.ORDERING)
            return;
        match.Game.startGame();
        if (status == Status.ENDROUND)
            match.Game.SetupStatus(Status.ENDROUND);
    }

    [Theory]
    [InlineData(Opened.Purchase, Status.ORDERING, false)]
    [InlineData(Opened.HerosPanel, Status.ORDERING, true)]
    [InlineData(Opened.HerosPanel, Status.FIGHTING, false)]
    [InlineData(Opened.EnemysPanel, Status.FIGHTING, true)]
    [InlineData(Opened.EnemysPanel, Status.ENDROUND, false)]
    public void APanelOpenedWhileBuyingStaysOnlyWhileItsButtonsStillAct(Opened what, Status status, bool stays)
    {
        using var match = ShopMatch.Buying();
        match.SetGold(1000);
        Open(match, what);

        GoTo(match, status);

        Assert.Equal(stays, Ui.buyCharacter!.isOpen);
    }

    [Fact]
    public void APanelOpenedDuringTheFightClosesWithTheRound()
    {
        using var match = ShopMatch.Buying();
        var hero = TapOwnHero(match);
        Ui.buyCharacter!.hideAll();
        GoTo(match, Status.FIGHTING);
        match.Game.UserSelectCharater(hero.character!);
        Assert.True(Ui.buyCharacter.isOpen);

        match.Game.SetupStatus(Status.ENDROUND);

        Assert.False(Ui.buyCharacter.isOpen);
    }

    [Fact]
    public void TheSaleQuestionClosesWhenBuyingEndsAndTheBackHomeQuestionStays()
    {
        using var match = ShopMatch.Buying();
        TapOwnHero(match);
        Ui.SellSure();

        GoTo(match, Status.ORDERING);
        Assert.False(Ui.notiPopup!.isOpen);
        Assert.Single(match.Game.ListAllies);

        Ui.backHomeBtn!.onClick.Invoke();
        match.Game.startGame();
        Assert.True(Ui.notiPopup.isOpen);
        Assert.True(Ui.IsAskingGoHome);
    }
}
