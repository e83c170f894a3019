using Skyland.Engine.Scene;

namespace Skyland.Game.Units;

/// <summary>
/// Tells whether the ground under a unit belongs to a given land. Every unit carries one; the ground test itself
/// arrives with hero placement by drag, its only user.
/// </summary>
public sealed class CheckPosition : Component;
