using System.Numerics;
using Raylib_cs;
using Skyland.Game.Army;
using EngineColor = Skyland.Engine.Rendering.Color;
using Skyland.Game.Ui.Elements;

namespace Skyland.Desktop.Rendering;

/// <summary>
/// One texture holding the five element icons (a disc in the element's colour, ringed, with the white symbol), the
/// wheel's arrows and a white patch, drawn once at the start of the window's second frame, with mipmaps so the icons stay smooth at every
/// size. Every element icon of the screens and every badge beside a health bar samples it; with the white patch as the
/// shapes' texture, the world bars and their badges go to the GPU as one batch. Main thread.
/// </summary>
internal sealed class ElementAtlas : IDisposable
{
    // Icons are drawn at most about 70 pixels across and the wheel about 350 (at 1080p), so these cells keep them sharp
    // in a quarter of the memory a 2048-wide atlas took (with its depth buffer and mipmaps, 3.5 MB instead of 9).
    private const int Cell = 128;
    private const int WheelCell = 384;
    private const int Width = Cell * 5 + WheelCell;
    private const int Height = WheelCell;

    // Under the icons, beside the wheel.
    private static readonly Vector2 PatchAt = new(8, Cell + 8);
    private const int PatchSide = 16;

    /// <summary>Share of an icon's radius the dark ring takes, and of the disc's the light rim inside it.</summary>
    private const float RingShare = 0.12f;
    private const float RimShare = 0.14f;

    /// <summary>Share of the disc's diameter the symbol spans.</summary>
    private const float SymbolShare = 0.72f;

    private readonly Dictionary<string, Rectangle> _cells = new(StringComparer.Ordinal);

    /// <summary>Lays the cells out; the pictures are drawn by <see cref="DrawPictures"/>, not here, since drawing them (about 0.1 s
    /// on software OpenGL) would hold back the first frame, which shows no icon.</summary>
    public ElementAtlas()
    {
        foreach (var he in Enum.GetValues<NGUHANH>())
            _cells[ElementIcon.SymbolSprite(he)] = new Rectangle((int)he * Cell, 0, Cell, Cell);
        _cells[ElementIcon.WheelSprite] = new Rectangle(Cell * 5, 0, WheelCell, WheelCell);
    }

    /// <summary>Whether the pictures are drawn; until then nothing samples the texture.</summary>
    public bool ready { get; private set; }

    public Texture2D texture { get; private set; }

    /// <summary>Draws the pictures once. Call it before anything else of a frame is drawn.</summary>
    public void DrawPictures()
    {
        if (ready)
            return;
        var target = FlatTarget.Load(Width, Height);
        Raylib.BeginTextureMode(target);
        // Clear to transparent white, so the symbols' filtered edges fade to white rather than darken.
        Raylib.ClearBackground(new Color(255, 255, 255, 0));
        foreach (var he in Enum.GetValues<NGUHANH>())
            DrawIcon(he, _cells[ElementIcon.SymbolSprite(he)].Position, Cell);
        ElementSymbols.DrawWheelArrows(_cells[ElementIcon.WheelSprite].Position, WheelCell);
        Raylib.DrawRectangleV(PatchAt, new Vector2(PatchSide), Color.White);
        Raylib.EndTextureMode();
        // Read back and uploaded again with its levels halved on the processor, which is far sooner on software OpenGL.
        var drawn = HalvedLevels.FromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        // Bilinear within the nearest mip level: as smooth at these sizes as trilinear, at half the texture reads.
        Raylib.SetTextureFilter(drawn, TextureFilter.Bilinear);
        texture = drawn;
        ready = true;
    }

    /// <summary>The cell of a sprite as drawn (top down), if the atlas holds it.</summary>
    public bool TryGet(string? sprite, out Rectangle cell)
    {
        cell = default;
        return sprite != null && _cells.TryGetValue(sprite, out cell);
    }

    /// <summary>The source rectangle of a cell in the stored texture, which render textures keep bottom-up.</summary>
    public static Rectangle Source(Rectangle cell) => new(cell.X, Height - cell.Y - cell.Height, cell.Width, -cell.Height);

    /// <summary>
    /// Makes the shapes that follow (rectangles, circles) sample the white patch, so they batch with the icons; returns
    /// what to put back.
    /// </summary>
    public (Texture2D Texture, Rectangle Source) UseForShapes()
    {
        var before = (Raylib.GetShapesTexture(), Raylib.GetShapesTextureRectangle());
        if (!ready)
            return before;
        // The middle of the patch, clear of its filtered edge; stored bottom-up like the rest.
        Raylib.SetShapesTexture(texture, new Rectangle(PatchAt.X + 4, Height - PatchAt.Y - PatchSide + 4, PatchSide - 8, PatchSide - 8));
        return before;
    }

    public static void Restore((Texture2D Texture, Rectangle Source) shapes) => Raylib.SetShapesTexture(shapes.Texture, shapes.Source);

    /// <summary>Draws a cell into a screen rectangle, untinted; nothing while the pictures are not drawn.</summary>
    public void Draw(Rectangle cell, Rectangle screen)
    {
        if (ready)
            Raylib.DrawTexturePro(texture, Source(cell), screen, Vector2.Zero, 0, Color.White);
    }

    private static void DrawIcon(NGUHANH he, Vector2 origin, float side)
    {
        var centre = origin + new Vector2(side / 2);
        var radius = side / 2 - 2;
        var colour = Config.He_Color[he];
        var disc = radius * (1 - RingShare);
        Raylib.DrawCircleV(centre, radius, new Color(12, 14, 20, 230));
        Raylib.DrawCircleV(centre, disc, EngineColor.Lerp(colour, EngineColor.white, 0.55f).ToRaylib());
        Raylib.DrawCircleV(centre, disc * (1 - RimShare), colour.ToRaylib());
        var symbol = disc * SymbolShare;
        ElementSymbols.Draw(he, centre - new Vector2(symbol), 2 * symbol);
    }

    public void Dispose()
    {
        if (ready)
            Raylib.UnloadTexture(texture);
    }
}
