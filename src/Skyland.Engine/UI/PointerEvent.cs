using System.Numerics;

namespace Skyland.Engine.UI;

/// <summary>The pointer during a drag, in canvas units: where it is now, how far it moved this frame, where the press began.</summary>
public readonly record struct PointerEvent(Vector2 position, Vector2 delta, Vector2 pressPosition);
