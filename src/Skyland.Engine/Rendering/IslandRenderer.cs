using Skyland.Engine.Shapes;

namespace Skyland.Engine.Rendering;

/// <summary>Draws its island: grass on the top, a soil band and a rock underside.</summary>
public sealed class IslandRenderer : IslandShape
{
    /// <summary>
    /// Told of each island as it wakes, before its first draw, so a window can begin building its mesh beside the
    /// frames that come first; none where nothing draws.
    /// </summary>
    public static Action<IslandRenderer>? anyAwoken { get; set; }

    public Color grassColor { get; set; } = Color.FromBytes(96, 170, 72);

    public Color soilColor { get; set; } = Color.FromBytes(132, 96, 60);

    public Color rockColor { get; set; } = Color.FromBytes(110, 100, 92);

    protected override void Awake() => anyAwoken?.Invoke(this);
}
