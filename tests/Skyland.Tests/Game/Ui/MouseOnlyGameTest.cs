/*
 * Plays whole games through the mouse alone: each test starts a match with its scene, clicks
 * widgets where their rectangles lie, and checks the game's status after each click. Named starts
 * a match whose player already has a name, so the menu answers at once; the first-run test starts
 * without it. Click feeds the pointer through InputState and steps the match, so a widget that is
 * covered, misplaced or inactive fails the test. The UIManager is taken once at the start of a
 * test, and going home replaces it.
 */
using System.Numerics;
using Skyland.Engine.Input;
using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Skyland.Game.Flow;
using Skyland.Game.Save;
using Skyland.Game.Ui;

namespace Skyland.Tests.Game.Ui;

/// <summary>Games played by clicking the screen's buttons where they are drawn, the way a person with a mouse does.</summary>
[Collection("Process")]
public class MouseOnlyGameTest
{
    /// <summary>
    /// The save is prepared before the scene loads, because the menu must find the name and the
    /// cleared first-run switch when it starts.
    /// </summary>
    private static MatchHarness Named() => MatchHarness.Start(beforeScene: () =>
    {
        SaveManager.m_player_data!.m_info.Name = "Lan";
        SaveManager.SetSwitch(SwitchType.FirstRun, false);
    });

    /// <summary>Moves the pointer to the widget's centre, presses and releases; headless, a window pixel is a canvas unit.</summary>
    private static void Click(MatchHarness match, Component widget)
    {
        var at = widget.GetComponent<RectTransform>()!.rect.center;
        // The first step only places the pointer with the button up, the second presses, the third
        // releases, so each change falls in a frame of its own.
        foreach (var held in new[] { 0, 1, 0 })
        {
            InputState.SetMouse(at, held, 0);
            match.Step();
        }
        // The pointer is parked outside the canvas, so later steps do not hover or press the
        // widget just clicked.
        InputState.SetMouse(new Vector2(-10, -10), 0, 0);
    }

    /// <summary>
    /// Inactive buttons are searched too, so finding one does not prove that it is shown; a missing
    /// name makes First throw.
    /// </summary>
    private static Button Named(SceneObject? screen, string name) =>
        screen!.GetComponentsInChildren<Button>(includeInactive: true).First(b => b.sceneObject.name == name);

    [Fact]
    public void ACasualGameGoesFromTheMenuThroughARoundToTheResultAndBack()
    {
        using var match = Named();
        var ui = UIManager.Instance!;
        Click(match, Named(match.Game.canvasMenu, "CasualButton"));
        Assert.Equal((Status.BUYING, ModePlay.CASUAL), (GameManger.CurrentStatus, match.Game.Mode));

        Click(match, ui.startButton!);
        match.RunUntil(() => ui.endRoundPanel!.isOpen, 120);
        Click(match, ui.endRoundPanel!.nextButton!);
        Assert.Equal((Status.BUYING, 2), (GameManger.CurrentStatus, match.Game.CurrentRound));

        // One health left: losing this round ends the game.
        match.Save.AddHeal(1 - match.Game.PlayerHeal);
        // The health was just brought to 1 by adding the difference: from 10, for example, 1 - 10
        // adds -9.
        Click(match, ui.startButton!);
        match.RunUntil(() => ui.endGamePanel!.isOpen, 120);
        Click(match, ui.endGamePanel!.endGameBtn!);
        match.Step(2);

        // Going home builds a new scene with its own UIManager, so the reference taken at the
        // start must no longer be the current one.
        Assert.NotSame(ui, UIManager.Instance);
        Assert.Equal(Status.MENU, GameManger.CurrentStatus);
    }

    [Fact]
    public void AnEndlessFloorIsChosenFromTheListAndBackHomeAsksFirst()
    {
        using var match = Named();
        var ui = UIManager.Instance!;
        Click(match, Named(match.Game.canvasMenu, "EndlessButton"));
        Assert.True(ui.selectLevelUI!.isOpen);
        Click(match, ui.selectLevelUI.LevelElements[0].GetComponentInChildren<Button>()!);
        Assert.Equal((Status.BUYING, ModePlay.ENDLESS_WAR), (GameManger.CurrentStatus, match.Game.Mode));

        Click(match, ui.backHomeBtn!);
        // The second button declines: the popup closes and buying goes on. The first button,
        // pressed after asking again, confirms.
        Click(match, ui.notiPopup!.button2!);
        Assert.Equal((false, Status.BUYING), (ui.notiPopup.isOpen, GameManger.CurrentStatus));
        Click(match, ui.backHomeBtn!);
        Click(match, ui.notiPopup.button1!);
        match.Step(2);

        Assert.NotSame(ui, UIManager.Instance);
        Assert.Equal(Status.MENU, GameManger.CurrentStatus);
    }

    [Fact]
    public void OnFirstRunTheMenuWaitsUntilANameIsConfirmed()
    {
        using var match = MatchHarness.Start();
        var ui = UIManager.Instance!;
        var casual = Named(match.Game.canvasMenu, "CasualButton");
        // The click must do nothing while the name is missing; the same button starts the game at
        // the end of the test.
        Click(match, casual);
        Assert.Equal(Status.MENU, GameManger.CurrentStatus);

        // The click beside the panel took the focus from the field: the player clicks into it again.
        Click(match, ui.namePanel!.NameField!);
        // The text is offered for one step and then emptied, so the steps of the next click do not
        // type it again.
        InputState.SetTypedText("Lan");
        match.Step();
        InputState.SetTypedText("");
        Click(match, Named(match.Game.canvasMenu, "ConfirmButton"));
        Assert.Equal(("Lan", false), (match.Save.PlayerName, ui.namePanel.isOpen));

        Click(match, casual);
        Assert.Equal(Status.BUYING, GameManger.CurrentStatus);
    }
}
