/*
 * Checks placing heroes by hand, with pointer input played frame by frame through Hands and real
 * physics for the fall. Buying opens a match in its buying phase, and Land waits until the hero in
 * hand has come down. CharacterControl.IsDraggingCharacter is static and covers both carrying and
 * falling, so a test lands its heroes before it picks one up. Ordering then brings the enemy land
 * into reach for the assassin tests. Results are read from the hero's cell, parent, scale and
 * position.
 */
using System.Numerics;
using Skyland.Engine.Physics;
using Skyland.Engine.Scene;
using Skyland.Engine.Tweening;
using Skyland.Game.Army;
using Skyland.Game.Flow;
using Skyland.Game.Ui;
using Skyland.Game.Units;

namespace Skyland.Tests.Game.Units;

/// <summary>Dragging heroes between cells while buying, and assassins onto the enemy land while ordering.</summary>
[Collection("Process")]
public sealed class HeroPlacementTest
{
    /// <summary>
    /// The match is started before Hands is made, since Hands switches off the cameras it finds in
    /// the scene at that moment. The caller disposes the match.
    /// </summary>
    private static (MatchHarness Match, Hands Hands) Buying()
    {
        var match = MatchHarness.Start();
        match.Game.StartGame();
        return (match, new Hands(match));
    }

    /// <summary>
    /// The flag stays true during the fall, so its end marks the landing; five seconds is the
    /// limit.
    /// </summary>
    private static void Land(MatchHarness match) => match.RunUntil(() => !CharacterControl.IsDraggingCharacter, maxSeconds: 5);

    [Fact]
    public void ABoughtHeroIsBeingPlacedUntilItLandsOnItsCellWithTheSummonEffectAndItsTapBox()
    {
        var (match, _) = Buying();
        using var _match = match;
        var hero = TestUnits.Hero(match);
        Assert.True(CharacterControl.IsDraggingCharacter);

        Land(match);

        // Only the end of the name is compared, so the effect is found whatever stands before it.
        Assert.Contains(SceneManager.activeScene!.AllObjects(), o => o.name.EndsWith("Summon(Clone)", StringComparison.Ordinal));
        Assert.True(hero.m_colliderTap!.sceneObject.activeSelf);
        Assert.Same(hero, hero.m_grid!.m_character);
    }

    [Fact]
    public void APickedUpHeroIsLiftedGrownAndCarriedAndDroppedOnAFreeCellTakesIt()
    {
        var (match, hands) = Buying();
        using var _match = match;
        var hero = TestUnits.Hero(match);
        Land(match);
        var home = hero.m_grid!;
        var target = match.Game.gridList[^1];

        // Keeps the pointer down, so the carried state can be looked at before the drop.
        hands.PickUp(hero);
        Assert.True(hero.m_rigidbody!.isKinematic);
        Assert.True(hero.m_transformer!.enabled);
        Assert.False(hero.m_colliderTap!.sceneObject.activeSelf);
        // While held, the hero is scaled from its initial size and kept at spawn height; the drop
        // has to undo the scaling.
        Assert.Equal(hero.InitLocalScale * match.Game.SelectingScaleSize, hero.transform.localScale);
        Assert.Equal(match.Game.SpawnHeroHeight, hero.transform.localPosition.Y, 3);
        Assert.True(CharacterControl.IsDraggingCharacter);

        hands.DropAt(target.transform.position);
        Land(match);

        Assert.Same(target, hero.m_grid);
        Assert.Same(hero, target.m_character);
        // The move must free the old cell and fill the new one, or two cells would count the same
        // hero.
        Assert.True(home.IsNull);
        Assert.Equal(hero.InitLocalScale, hero.transform.localScale);
        Assert.False(hero.m_transformer.enabled);
        Assert.Equal(target.transform.localPosition + Vector3.UnitY * match.Game.SpawnHeroHeight, hero.InitLocalPosition);
    }

    [Fact]
    public void AHeroDroppedOnACellThatHoldsAnotherGoesBackToItsOwn()
    {
        var (match, hands) = Buying();
        using var _match = match;
        var holder = TestUnits.Hero(match);
        var hero = TestUnits.Hero(match);
        Land(match);
        var own = hero.m_grid!;

        hands.Drag(hero, holder.m_grid!.transform.position);
        // Gives the hero time to fall back onto its own cell before its position is compared.
        match.Run(3);

        Assert.Same(own, hero.m_grid);
        Assert.Same(hero, own.m_character);
        Assert.Same(holder, holder.m_grid.m_character);
        Assert.True(Vector2.Distance(Flat(own.transform.position), Flat(hero.transform.position)) < 0.3f, $"{hero.transform.position}");
    }

    [Fact]
    public void AnEnemyThatTouchesACellWhileAHeroIsBeingPlacedLeavesTheCellFree()
    {
        var (match, _) = Buying();
        using var _match = match;
        var cell = match.Game.gridList[^1];
        var enemy = TestUnits.Enemy(match);
        match.Step();
        enemy.transform.position = cell.transform.position + Vector3.UnitY;
        // A hero just made counts as being placed, which is the state the enemy's touch has to
        // meet.
        TestUnits.Hero(match);

        // The enemy lands long before the hero, which falls from the spawn height.
        match.Run(0.7f);

        // Makes sure that the hero is still falling and that the enemy has reached the cell;
        // otherwise a free cell would prove nothing.
        Assert.True(CharacterControl.IsDraggingCharacter);
        Assert.Equal(cell.transform.position.Y, enemy.transform.position.Y, 1);
        Assert.True(cell.IsNull);
        Assert.Null(enemy.m_grid);
    }

    [Theory]
    [InlineData(Status.FIGHTING)]
    [InlineData(Status.ENDROUND)]
    [InlineData(Status.ENDGAME)]
    [InlineData(Status.MENU)]
    public void NoHeroCanBeDraggedOutsideBuyingAndOrdering(Status status)
    {
        var (match, hands) = Buying();
        using var _match = match;
        var hero = TestUnits.Hero(match);
        Land(match);
        match.Game.SetupStatus(status);
        match.Step();
        // Taken after the status change has had a frame, so the comparison covers only what the
        // drag does.
        var before = (hero.transform.position, hero.transform.localScale, hero.m_grid);

        hands.Drag(hero, match.Game.gridList[^1].transform.position);

        Assert.Equal(before, (hero.transform.position, hero.transform.localScale, hero.m_grid));
        Assert.False(CharacterControl.IsDraggingCharacter);
    }

    [Fact]
    public void AnAssassinDroppedOnTheEnemyLandFightsFromThereAndComesHomeAfter()
    {
        var (match, hands) = Buying();
        using var _match = match;
        var hero = TestUnits.Hero(match, Resources.Load("Characters/Heros/Level1/DoubleSword")!);
        Land(match);
        var own = hero.m_grid!;
        var spot = Ordering(match);

        hands.Drag(hero, spot);
        Land(match);
        // On the enemy land the hero hangs under that land's parent, and it must stay there for
        // the fight.
        Assert.Same(UIManager.Instance!.EnemyParent!.transform, hero.transform.parent);

        match.Game.SetupStatus(Status.FIGHTING);
        match.Run(1);
        Assert.Same(UIManager.Instance.EnemyParent.transform, hero.transform.parent);

        // No frame runs before the checks: the change of status itself brings the hero back to its
        // home position and parent.
        match.Game.SetupStatus(Status.ENDROUND);
        Assert.Same(UIManager.Instance.AlliesParent!.transform, hero.transform.parent);
        Assert.Equal(hero.InitLocalPosition, hero.transform.localPosition);
        Assert.Same(own, hero.m_grid);
        Assert.Same(hero, own.m_character);
    }

    [Fact]
    public void AHeroThatIsNoAssassinDroppedOnTheEnemyLandGoesHomeAtOnce()
    {
        var (match, hands) = Buying();
        using var _match = match;
        var hero = TestUnits.Hero(match);
        Land(match);
        var own = hero.m_grid!;
        var spot = Ordering(match);

        hands.Drag(hero, spot);

        // Checked right after the drop, when the hero is back at spawn height above its cell; the
        // three seconds that follow let it fall onto it.
        Assert.Equal(hero.InitLocalPosition, hero.transform.localPosition);
        match.Run(3);
        Assert.Same(UIManager.Instance!.AlliesParent!.transform, hero.transform.parent);
        Assert.Same(own, hero.m_grid);
        Assert.True(Vector2.Distance(Flat(own.transform.position), Flat(hero.transform.position)) < 0.3f, $"{hero.transform.position}");
    }

    /// <summary>Ordering with the enemy land held still beside the player's; gives a free spot on it.</summary>
    private static Vector3 Ordering(MatchHarness match)
    {
        match.Game.ShowLandComeIn();
        // Stops the land's entrance, so that the position set below is not overwritten by a
        // running tween.
        Tweens.StopAll();
        var allies = UIManager.Instance!.AlliesParent!.transform;
        var radius = Skyland.Game.Content.LandTemplates.LandRadius * match.Game.landScale;
        // The centres are two radii and 1 apart, so the lands lie next to each other with a gap of
        // 1 between their edges.
        UIManager.Instance.EnemyParent!.transform.position = allies.position - new Vector3(0, 0, 2 * radius + 1);
        // Runs a frame after the land is moved, before the ray below looks for it.
        match.Step();
        // Beside the line-up, which stands along the land's middle.
        var spot = UIManager.Instance.EnemyParent.transform.position + new Vector3(0.6f * radius, 0, 0);
        // Casts down from 10 above the spot and hits only the enemy land's layer, so a spot beside
        // the land fails here and not later as a puzzling drop.
        Assert.True(Physics.Raycast(spot + Vector3.UnitY * 10, -Vector3.UnitY, 20, 1 << SceneNames.EnemyLandLayer));
        return spot;
    }

    /// <summary>
    /// Drops the height, so that distances to a cell ignore how high the hero stands on it.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
