using System.Text.Json.Serialization;
using Skyland.Engine.Rendering;
using Skyland.Engine.Shapes;

namespace Skyland.Game.Content;

/// <summary>One part of a model file: a named pivot, with a primitive drawn at it or offset from it.</summary>
public sealed record ModelPartInfo
{
    /// <summary>Unique within the model; clips pose parts by this name.</summary>
    public string name { get; set; } = "";

    /// <summary>An earlier part, "Model" (the feet), or "@anchor" to hang on an anchor the model declares.</summary>
    public string parent { get; set; } = ModelBuilder.RootName;

    /// <summary>Box, Sphere, Cylinder, Cone or Capsule; none for a bare pivot.</summary>
    [JsonConverter(typeof(JsonStringEnumConverter<Primitive>))]
    public Primitive? shape { get; set; }

    /// <summary>Dimensions, world units at the model's height: one number for all axes, or x, y (round shapes: diameter, height), z.</summary>
    public float[] size { get; set; } = [];

    /// <summary>Pivot position in the parent, world units.</summary>
    public float[] at { get; set; } = [0, 0, 0];

    /// <summary>Rest rotation, Euler degrees.</summary>
    public float[] rotate { get; set; } = [0, 0, 0];

    /// <summary>Where the shape sits from the pivot, world units; set, it makes a "&lt;name&gt;Shape" child so the pivot is a joint.</summary>
    public float[]? offset { get; set; }

    /// <summary>A role of the palette (body, accent, element, glow, skin, dark, steel, iron, gold, wood, leaf, white) or "#RRGGBB[AA]".</summary>
    public string color { get; set; } = ModelPalette.Body;

    /// <summary>Opacity, 0 to 1; below 1 the part is see-through.</summary>
    public float alpha { get; set; } = 1;

    /// <summary>Glows: ignores the sun's shading.</summary>
    public bool unlit { get; set; }

    /// <summary>Also builds the right-hand twin of a part named "…L": x mirrored, the name and a mirrored parent ending in "R".</summary>
    public bool mirror { get; set; }
}
