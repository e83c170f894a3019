using System.Numerics;
using Skyland.Engine.Physics;
using Skyland.Engine.Scene;

namespace Skyland.Game.Units;

/// <summary>Tells whether the ground under a unit belongs to a given land; it keeps nothing between calls.</summary>
public sealed class CheckPosition : Component
{
    /// <summary>Whether a ray straight down from the unit (its pitch taken back out) meets the named layer, however far.</summary>
    public bool checkInLand(string nameLayer)
    {
        var pitch = transform.localEulerAngles.X * MathF.PI / 180f;
        var down = Vector3.Transform(-transform.up, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -pitch));
        return Physics.Raycast(transform.position, down, float.PositiveInfinity, LayerMask.GetMask(nameLayer));
    }
}
