using System.Numerics;
using Skyland.Engine.CombatText;
using Skyland.Engine.Physics;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Game.Army;
using Skyland.Game.Audio;
using Skyland.Game.Camera;
using Skyland.Game.Flow;
using Skyland.Game.Ui;

namespace Skyland.Game.Content;

/// <summary>The match scene: the two lands, the grid, the cameras, the screens and the game manager.</summary>
public static class MatchSceneBuilder
{
    /// <summary>Cells per side of the player's grid.</summary>
    public const int GridSide = 8;

    /// <summary>Distance between cell centres, world units (in the allies parent's frame).</summary>
    public const float CellPitch = 1.4f;

    /// <summary>Height of both lands' walkable tops, world units.</summary>
    public const float LandTopHeight = 1f;

    /// <summary>Depth of a cell's solid slab below its top, world units.</summary>
    private const float CellSlabDepth = 0.3f;

    /// <summary>
    /// Where the battle camera stands, world units: above the player land's front edge, so the two lands' facing
    /// halves, where the armies meet at z = 0, fill the view.
    /// </summary>
    public static readonly Vector3 WarCameraPosition = new(0, 12.5f, 9f);

    /// <summary>How steeply the battle camera looks down, degrees.</summary>
    public const float WarCameraPitch = 46f;

    public const float WarFieldOfView = 50f;

    public static void Build()
    {
        var environment = new SceneObject("Environment").AddComponent<SceneEnvironment>();
        environment.waterLevel = -9f;

        // The lands' tops stand a little above height 0: a unit below 0 counts as fallen off.
        var alliesParent = new SceneObject("AlliesParent");
        alliesParent.transform.position = new Vector3(0, LandTopHeight, 0);
        var enemyParent = new SceneObject("EnemyParent");
        enemyParent.transform.position = new Vector3(0, LandTopHeight, 0);
        var playerLand = BuildPlayerLand();
        var cells = BuildGrid(alliesParent);
        BuildProjector(cells);
        BuildCombatText();
        var sounds = new SceneObject("SoundManager").AddComponent<SoundManager>();
        sounds.sounds = SoundList.Create();
        EffectTemplates.Assign(new SceneObject("FXManager").AddComponent<FXManager>());

        var ui = new SceneObject("UIManager").AddComponent<UIManager>();
        ui.alliesParent = alliesParent;
        ui.enemyParent = enemyParent;
        var screens = HudBuilder.Build(ui);

        var game = new SceneObject("GameManager").AddComponent<GameManger>();
        game.sceneObject.AddComponent<MenuKeys>();
        game.sceneObject.AddComponent<ShopKeys>();
        // At our layout's distances the enemy land arrives in about 3.5 s and leaves in about 2.5 s.
        game.speedMovingLand = 14f;
        game.speedLoseMoving = 16f;
        game.speedWinningMoving = 18f;
        if (DebugUnitKeys.Enabled)
            game.sceneObject.AddComponent<DebugUnitKeys>();
        game.uiManager = ui;
        game.playerLand = playerLand;
        game.gridList = cells;
        game.canvasGamePlay = screens.GamePlay;
        game.canvasMenu = screens.Menu;
        game.enemyPrefabLands = [.. Skyland.Engine.Scene.Resources.LoadAll(LandTemplates.EnemyLandFolder)];
        game.lineUp1Prefab = LandTemplates.LineUpTemplate(1);
        game.lineUp6Prefab = LandTemplates.LineUpTemplate(6);
        game.lineUp9Prefab = LandTemplates.LineUpTemplate(9);
        game.lineUp12Prefab = LandTemplates.LineUpTemplate(12);
        game.lineUp18Prefab = LandTemplates.LineUpTemplate(18);
        game.listEnemyPrefab = RoundTable.Load();
        (game.skyCamera, game.buyHeroCamera, game.warCamera) = BuildCameras();
    }

    private static SceneObject BuildPlayerLand()
    {
        var land = new SceneObject(SceneNames.PlayerLandObject);
        var island = land.AddComponent<IslandRenderer>();
        island.radius = LandTemplates.LandRadius;
        island.seed = 5;
        LandBody.Add(land, SceneNames.CharacterLandLayer);
        land.AddComponent<PlayerLand>();
        land.AddComponent<WaterFloat>();
        return land;
    }

    /// <summary>
    /// Cells in rows from the enemy's side (−z) to the back, each row left to right as the player sees it (the cameras
    /// look towards −z, so their left is +x): the order free cells are handed out.
    /// </summary>
    private static List<GridElement> BuildGrid(SceneObject alliesParent)
    {
        var cells = new List<GridElement>(GridSide * GridSide);
        var offset = (GridSide - 1) / 2f;
        for (var row = 0; row < GridSide; row++)
        for (var column = 0; column < GridSide; column++)
        {
            var cell = new SceneObject($"Cell{row}_{column}", alliesParent.transform) { tag = SceneNames.GridTag };
            cell.transform.localPosition = new Vector3((offset - column) * CellPitch, 0.02f, (row - offset) * CellPitch);
            var tile = cell.AddComponent<ShapeRenderer>();
            tile.size = new Vector3(CellPitch * 0.9f, 0.04f, CellPitch * 0.9f);
            tile.color = (row + column) % 2 == 0 ? new Color(1f, 1f, 0.9f, 0.22f) : new Color(1f, 1f, 0.9f, 0.12f);
            tile.unlit = true;
            // A thin solid slab whose top is the tile: a hero dropped on the cell rests on it.
            var slab = cell.AddComponent<BoxCollider>();
            slab.size = new Vector3(CellPitch * 0.9f, CellSlabDepth, CellPitch * 0.9f);
            slab.center = new Vector3(0, 0.02f - CellSlabDepth / 2, 0);
            cells.Add(cell.AddComponent<GridElement>());
        }
        return cells;
    }

    private static void BuildProjector(List<GridElement> cells)
    {
        var projector = new SceneObject("GridProjector");
        var paint = projector.AddComponent<GridProjector>();
        paint.tiles = [.. cells.Select(cell => cell.GetComponent<ShapeRenderer>()!)];
        // Off until the first buying phase: the menu shows the bare land.
        paint.enabled = false;
        foreach (var tile in paint.tiles)
            tile.enabled = false;
        projector.AddComponent<GridProjectorParameter>();
    }

    /// <summary>
    /// The floating damage numbers: style 0 for damage taken by enemies, 1 for damage taken by heroes; 2 and 3 the same
    /// for blows the elements raised (larger, hotter, marked "!"), 4 and 5 for blows they lowered (smaller, dimmer).
    /// </summary>
    private static void BuildCombatText()
    {
        var emitter = new SceneObject("CombatText").AddComponent<CombatTextEmitter>();
        emitter.maxTexts = 160;
        // A tall boss's numbers would rise into the top band.
        emitter.clearTop = HudBuilder.TopBandHeight;
        var enemyHurt = new Color(1f, 0.93f, 0.45f);
        var heroHurt = new Color(1f, 0.36f, 0.3f);
        emitter.styles.Add(Number(enemyHurt, 36));
        emitter.styles.Add(Number(heroHurt, 34));
        emitter.styles.Add(Number(new Color(1f, 0.62f, 0.12f), 44, "!"));
        emitter.styles.Add(Number(new Color(1f, 0.18f, 0.5f), 42, "!"));
        emitter.styles.Add(Number(Color.Lerp(enemyHurt, new Color(0.7f, 0.7f, 0.7f), 0.5f).WithAlpha(0.7f), 26));
        emitter.styles.Add(Number(Color.Lerp(heroHurt, new Color(0.7f, 0.7f, 0.7f), 0.5f).WithAlpha(0.7f), 26));
        emitter.Prewarm(64);
    }

    // Every style rises at one speed, so numbers lifted clear of each other stay clear.
    private static CombatTextStyle Number(Color color, float size, string suffix = "") =>
        new() { color = color, fontSize = size, suffix = suffix, riseSpeed = 1.5f, lifetime = 0.9f };

    private static (SceneObject Sky, SceneObject Shop, SceneObject War) BuildCameras()
    {
        var sky = new SceneObject("SkyCamera");
        sky.AddComponent<Skyland.Engine.Rendering.Camera>().fieldOfView = 50;
        // The island stays whole beside the menu, which keeps its width in a narrow window too.
        sky.AddComponent<CameraWidthFit>().wideFieldOfView = 50;
        sky.transform.position = new Vector3(9, 7, 27);
        sky.transform.rotation = LookRotation(new Vector3(5.5f, -1.5f, 8f) - sky.transform.position);

        var shop = new SceneObject("BuyHeroCamera");
        shop.AddComponent<Skyland.Engine.Rendering.Camera>().orthographic = true;
        var framing = shop.AddComponent<BuyHeroCamera>();
        framing.clearTop = HudBuilder.TopBandHeight;
        framing.clearBottom = ShopScreenBuilder.BarHeight;
        shop.transform.position = new Vector3(0, 40, 8);
        shop.transform.rotation = EulerAngles.ToQuaternion(90, 180, 0);

        var war = new SceneObject("WarCamera");
        war.AddComponent<Skyland.Engine.Rendering.Camera>().fieldOfView = WarFieldOfView;
        var handler = war.AddComponent<CameraHandler>();
        // The wheel and the pinch zoom between a close look at a duel and both lands whole.
        handler.cameraFieldOfViewLimit = new Vector2(35, 70);
        handler.wheelNotch = 8;
        handler.panningSpeed = 1;
        handler.groundHeight = LandTopHeight;
        // A pan reaches the lands' far sides but never loses the fight.
        handler.limitX = 8;
        handler.limitZ_Bot = WarCameraPosition.Z - 10;
        handler.limitZ_Top = WarCameraPosition.Z + 6;
        war.AddComponent<WarCamera>();
        war.transform.position = WarCameraPosition;
        war.transform.rotation = EulerAngles.ToQuaternion(WarCameraPitch, 180, 0);
        return (sky, shop, war);
    }

    /// <summary>A rotation whose forward axis points along <paramref name="direction"/>, keeping the world up.</summary>
    private static Quaternion LookRotation(Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        var yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        var pitch = -MathF.Asin(d.Y) * 180f / MathF.PI;
        return EulerAngles.ToQuaternion(pitch, yaw, 0);
    }
}
