using System.Numerics;
using Raylib_cs;

namespace Skyland.Desktop.Rendering.Portraits;

/// <summary>
/// Photographs one model into a square texture: head and shoulders from a three-quarter front view, lit from the
/// front, over a soft round glow. Uses the 3D pass's shader and meshes. Main thread, before anything of the frame is drawn.
/// </summary>
internal sealed class PortraitStudio(LitShader shader, PrimitiveMeshes primitives) : IDisposable
{
    /// <summary>Edge the portrait is drawn at, pixels; it is kept at half of it.</summary>
    public const int Size = 256;

    /// <summary>Vertical view angle, degrees: narrow, so the figure is not distorted.</summary>
    private const float FieldOfView = 24f;
    /// <summary>How far round from straight in front the camera stands, radians.</summary>
    private const float Yaw = 0.42f;

    private static readonly Color Back = new(34, 42, 58, 255);
    private static readonly Color Glow = new(132, 150, 178, 255);

    private static readonly SceneLighting Light = new(
        Vector3.Normalize(new Vector3(0.35f, -0.55f, -1f)), new Vector3(1f, 0.96f, 0.9f), new Vector3(0.42f, 0.45f, 0.52f),
        new Vector3(0.6f, 0.74f, 0.95f), new Vector3(0.13f, 0.16f, 0.23f), new Vector2(1000, 2000));

    private readonly LitShader _shader = shader;
    private readonly PrimitiveMeshes _primitives = primitives;
    private Material _material = LitMaterial.Load(shader);

    /// <summary>
    /// The portrait as a texture of its own, half the edge it was drawn at: each of its pixels the average of four
    /// drawn, so edges stay smooth without multisampling, and it is shown a third of the drawn size or less, which the
    /// half keeps sharp in a quarter of the memory (all of them, 66, 6 MB instead of 23).
    /// </summary>
    public Texture2D Render(PortraitModel model)
    {
        var stage = Raylib.LoadRenderTexture(Size, Size);
        Raylib.SetTextureFilter(stage.Texture, TextureFilter.Bilinear);
        Raylib.BeginTextureMode(stage);
        Raylib.ClearBackground(Back);
        Raylib.DrawCircleGradient(Size / 2, (int)(Size * 0.42f), Size * 0.62f, Glow, Back);
        Rlgl.DrawRenderBatchActive();
        var view = Framing(model);
        _shader.SetFrame(Light, view.position, 0);
        // The same pass as the scene's, so a portrait shows the model as the board does.
        MirroredPass.Begin(view);
        DrawShapes(model);
        MirroredPass.End();
        Raylib.EndTextureMode();
        var portrait = Halved(stage.Texture);
        Raylib.UnloadRenderTexture(stage);
        return portrait;
    }

    /// <summary>Frees the studio's material; the shader and the meshes belong to the scene's renderer.</summary>
    public void Dispose() => LitMaterial.Unload(_material);

    /// <summary>The stage's picture at half its edge, with mipmaps, in a texture of its own; stored bottom row first like the stage.</summary>
    private static Texture2D Halved(Texture2D stage)
    {
        // Halved on the processor: OpenGL emulated by the processor compiles a program for its own mipmaps, about 0.1 s
        // the first time, which the first portrait of a run would pay.
        var texture = HalvedLevels.FromTexture(stage, firstLevel: 1);
        // Shown smaller still: mipmaps keep the small picture smooth.
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    /// <summary>
    /// Head and shoulders from in front and a little to the side, around the head part where there is one (a beast's
    /// head is at the front of its body), else near the top of the model. The picture is as tall as the head is high,
    /// or more for a model that is big around a low head.
    /// </summary>
    internal static CameraView Framing(PortraitModel model)
    {
        var centre = (model.min + model.max) / 2;
        var head = model.head ?? new Vector3(centre.X, model.max.Y - (model.max.Y - model.min.Y) * 0.2f, centre.Z);
        // The feet are at the origin, so a flyer's hover counts; a low head on a big body (a spider) still shows the body.
        var size = model.max - model.min;
        var span = MathF.Max(MathF.Max(head.Y, size.Y * 0.62f), MathF.Max(size.X * 0.5f, 0.1f));
        var focus = head - new Vector3(0, span * 0.1f, 0);
        var distance = span / 2 / MathF.Tan(FieldOfView * MathF.PI / 360f);
        var eye = focus + Vector3.Normalize(new Vector3(MathF.Sin(Yaw), 0.12f, MathF.Cos(Yaw))) * distance;
        return new CameraView(eye, Vector3.Normalize(focus - eye), Vector3.UnitY, false, FieldOfView, 1, distance * 0.05f, distance * 6);
    }

    private unsafe void DrawShapes(PortraitModel model)
    {
        Span<ShapePartMesh> parts = stackalloc ShapePartMesh[ShapeParts.MaxParts];
        foreach (var shape in model.shapes)
        {
            _shader.Use(shape.unlit ? SurfaceKind.Unlit : SurfaceKind.Lit);
            var count = ShapeParts.Get(shape.shape, shape.size, parts);
            for (var p = 0; p < count; p++)
            {
                _material.Maps[(int)MaterialMapIndex.Albedo].Color = shape.color.ToRaylib();
                // raylib takes its matrices in the transposed order of System.Numerics.
                Raylib.DrawMesh(_primitives[parts[p].mesh], _material, Matrix4x4.Transpose(parts[p].local * shape.world));
            }
        }
    }
}
