using System.Numerics;
using Skyland.Engine.Rendering;

namespace Skyland.Desktop.Rendering;

/// <summary>An island to draw this frame and its object's world matrix.</summary>
internal readonly record struct IslandDraw(Matrix4x4 world, IslandRenderer island);
