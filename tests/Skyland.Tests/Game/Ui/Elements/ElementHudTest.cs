/*
 * Runs real matches through MatchHarness and checks what the player is told about the elements:
 * the wheel, the icons and their tooltip, the hints on the shop offers, and the badges by the
 * health bars. A test starts the game, steps it so that the screens fill in, then reads the
 * components out of the scene. Expected values come from the game's own rules, such as
 * GameRules.calRealDame and CounterHint.Against, so the screens are held to the same rules as the
 * fight. Input goes through the shared InputState and takes effect at the next step.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Skyland.Engine.Input;
using Skyland.Engine.Localization;
using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Skyland.Game.Army;
using Skyland.Game.Flow;
using Skyland.Game.Ui;
using Skyland.Game.Ui.Elements;
using Skyland.Game.Units;

namespace Skyland.Tests.Game.Ui.Elements;

/// <summary>The element wheel, the element icons with their explanations, and the counter hints of the shop.</summary>
[Collection("Process")]
public class ElementHudTest
{
    /// <summary>
    /// Searches inactive objects too, so a hidden card or tooltip can be found and its state
    /// checked.
    /// </summary>
    private static IEnumerable<T> All<T>() where T : Component =>
        SceneManager.activeScene!.rootObjects.SelectMany(r => r.GetComponentsInChildren<T>(true));

    /// <summary>
    /// Removes the rich text tags, leaving the words without their colours.
    /// </summary>
    private static string Plain(string rich) => Regex.Replace(rich, "<[^>]*>", "");

    /// <summary>
    /// Puts the pointer on the middle of the widget with no button held, then steps once so that
    /// the interface notices it.
    /// </summary>
    private static void Hover(MatchHarness match, Component widget)
    {
        InputState.SetMouse(widget.GetComponent<RectTransform>()!.rect.center, 0, 0);
        match.Step();
    }

    /// <summary>
    /// Offers and panels carry element icons as well, so the parent's name picks out those of the
    /// wheel. They come in the order of the hierarchy, which is expected to match the cycle.
    /// </summary>
    private static List<ElementIcon> WheelNodes() =>
        All<ElementIcon>().Where(i => i.transform.parent!.sceneObject.name == "ElementWheel").ToList();

    [Fact]
    public void TheWheelGoesAroundMetalWoodEarthWaterFireEachOvercomingTheNext()
    {
        using var match = MatchHarness.Start();
        match.Game.StartGame();
        match.Step();

        Assert.Equal([NGUHANH.KIM, NGUHANH.MOC, NGUHANH.THO, NGUHANH.THUY, NGUHANH.HOA], ElementWheelLayout.Cycle);
        var nodes = WheelNodes();
        Assert.Equal(ElementWheelLayout.Cycle, nodes.Select(n => n.he));
        for (var i = 0; i < nodes.Count; i++)
        {
            // The remainder closes the circle: after the last node, Fire, comes Metal again.
            var next = nodes[(i + 1) % nodes.Count].he;
            // With a blow of 1 the result is the bare factor, so it can be compared with the
            // constant for an overcoming element.
            Assert.Equal(Config.DAMEKHACCHE, GameRules.calRealDame(nodes[i].he, next, 1f));
            Assert.Equal(ElementIcon.SymbolSprite(nodes[i].he), nodes[i].image!.sprite);
        }
        // Clockwise from the top, so the arrows run round the circle.
        Assert.True(ElementWheelLayout.NodeCentre(0).Y < ElementWheelLayout.NodeCentre(1).Y);
        // Y grows downwards here, so the first node, with the smaller Y, is the higher one, and
        // the second lies to its right.
        Assert.True(ElementWheelLayout.NodeCentre(1).X > ElementWheelLayout.NodeCentre(0).X);
    }

    [Fact]
    public void TheWheelStaysOnScreenWhenTheEnemyComesInAndTheNextWaveOnlyWhileBuying()
    {
        using var match = MatchHarness.Start();
        match.Game.StartGame();
        match.Step();
        var wheel = WheelNodes()[0].transform.parent!.sceneObject;
        var wave = All<NextWaveCard>().Single();
        Assert.True(wheel.activeInHierarchy && wave.card!.activeInHierarchy);

        match.Game.EndCountdown();
        // The status changes some steps after the countdown ends, so the match runs until it does;
        // the extra step below lets the card react.
        match.RunUntil(() => match.Game.IsStatus(Status.ORDERING), 30);
        match.Step();
        Assert.True(wheel.activeInHierarchy);
        Assert.False(wave.card.activeInHierarchy);
    }

    /// <summary>
    /// An element beats the one after it in the cycle and is beaten by the one before. Earth stands
    /// between Wood and Water, so it beats Water and loses to Wood.
    /// </summary>
    [Theory]
    [InlineData("en", NGUHANH.HOA, "Fire beats Metal and is beaten by Water")]
    [InlineData("vi", NGUHANH.HOA, "Hỏa khắc Kim và bị Thủy khắc")]
    [InlineData("en", NGUHANH.THO, "Earth beats Water and is beaten by Wood")]
    [InlineData("vi", NGUHANH.MOC, "Mộc khắc Thổ và bị Kim khắc")]
    public void HoveringAnElementOfTheWheelSaysWhatItBeatsAndWhatBeatsIt(string language, NGUHANH he, string expected)
    {
        using var match = MatchHarness.Start(beforeScene: () => Localization.SetLanguage(language));
        match.Game.StartGame();
        match.Step();
        var tooltip = All<ElementTooltip>().Single();

        Hover(match, WheelNodes().Single(n => n.he == he));
        Assert.Equal(he, tooltip.shown!.he);
        Assert.True(tooltip.card!.sceneObject.activeSelf);
        // The tooltip breaks its sentence over lines, so line breaks are turned into spaces before
        // comparing.
        Assert.Equal(expected, Plain(tooltip.text!.text).Replace('\n', ' '));

        // A point outside the screen lies over no widget, so the tooltip must let go of its icon
        // and hide.
        InputState.SetMouse(new Vector2(-10, -10), 0, 0);
        match.Step();
        Assert.Null(tooltip.shown);
        Assert.False(tooltip.card.sceneObject.activeSelf);
    }

    [Fact]
    public void HoveringAnOffersElementExplainsItAndTheOfferCanStillBeBought()
    {
        using var match = MatchHarness.Start();
        match.Game.StartGame();
        match.Step();
        var ui = UIManager.Instance!;
        var offer = ui.buyCharacterBtns[0];
        var tooltip = All<ElementTooltip>().Single();

        Hover(match, offer.elementIcon!);
        Assert.Same(offer.elementIcon, tooltip.shown);
        // Held and then released over the icon makes a click. It has to reach the offer beneath,
        // or the icon would block part of the buy button.
        foreach (var held in new[] { 1, 0 })
        {
            InputState.SetMouse(offer.elementIcon!.GetComponent<RectTransform>()!.rect.center, held, 0);
            match.Step();
        }
        Assert.True(ui.buyCharacter!.isBuyMode);
        Assert.Equal(offer.elementIcon!.he, ui.buyCharacter.elementIcon!.he);
    }

    [Fact]
    public void EveryOfferAndEveryPanelShowsTheHerosElementAndHowItFaresAgainstTheNextWave()
    {
        using var match = MatchHarness.Start();
        match.Game.StartGame();
        match.Step();
        var ui = UIManager.Instance!;
        var wave = match.Game.NextWave!;
        var enemies = match.Game.ListEnemy.Select(e => e.character.He).ToList();
        foreach (var (offer, index) in ui.buyCharacterBtns.Select((o, i) => (o, i)))
        {
            var hero = offer.elementIcon!.he;
            Assert.Equal(Config.He_Color[hero], offer.heColor!.color);
            Assert.Equal(ElementIcon.SymbolSprite(hero), offer.elementIcon.image!.sprite);
            // Against the enemies actually standing on the enemy land, by the rule of the blows.
            Assert.Equal(ElementTexts.Hint(CounterHint.Against(hero, enemies)), offer.counterText!.text);
            // The announced wave and the enemies already standing must lead to the same hint,
            // otherwise the shop would mislead the buyer.
            Assert.Equal(ElementTexts.Hint(CounterHint.Against(hero, wave.elements)), offer.counterText.text);

            ui.PressOffer(index);
            match.Step();
            Assert.Equal(hero, ui.buyCharacter!.elementIcon!.he);
            Assert.Equal(offer.counterText.text, ui.buyCharacter.counterText!.text);
            // Closes the panel before the next offer is pressed, so that each pass starts from the
            // plain shop.
            ui.buyCharacter.hideAll();
        }

        // A clicked enemy is shown with its own set of widgets, the ones ending in Clicked, apart
        // from those used for buying.
        var enemy = match.Game.ListEnemy.First().character;
        ui.interactedEnemy(enemy);
        Assert.Equal(enemy.He, ui.buyCharacter!.elementIconClicked!.he);
        Assert.Equal(Plain(ElementTexts.Beats(enemy.He)).Replace('\n', ' '), Plain(ui.buyCharacter.beatsTextClicked!.text));
    }

    [Fact]
    public void AnOffersHintFollowsTheWaveWhenTheRoundChangesUnderIt()
    {
        using var match = MatchHarness.Start();
        match.Game.StartGame();
        match.Step();
        // Moves the round on through the save alone, with no fight, until round 10, whose wave is
        // a boss. The offers stay on screen meanwhile, so their hints have to follow by themselves
        // at the next step.
        while (match.Game.CurrentRound < 10)
            match.Save.NewRound();
        match.Step();

        var boss = match.Game.NextWave!;
        Assert.True(boss.isBoss);
        Assert.All(UIManager.Instance!.buyCharacterBtns, offer =>
            Assert.Equal(ElementTexts.Hint(CounterHint.Against(offer.elementIcon!.he, boss.elements)), offer.counterText!.text));
    }

    /// <summary>
    /// Checks the badges of the enemies placed for the first round, after a single step.
    /// </summary>
    [Fact]
    public void TheBadgeBesideEveryHealthBarCarriesItsElementsSymbol()
    {
        using var match = MatchHarness.Start();
        match.Game.StartGame();
        match.Step();
        Assert.All(match.Game.ListEnemy, e => Assert.Equal(ElementIcon.SymbolSprite(e.character.He), e.character.elementBadge!.icon));
    }
}
