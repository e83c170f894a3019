/*
 * Zeroes the components of a vector whose axes the freeze flags name, leaving the others as they
 * are. ContactSolver passes position offsets as well as velocities through FreeVelocity.
 */
using System.Numerics;

namespace Skyland.Engine.Physics;

/// <summary>Applies a body's frozen axes to velocities and moves.</summary>
internal static class Constraints
{
    public static Vector3 FreeVelocity(Vector3 value, RigidbodyConstraints frozen) =>
        frozen == RigidbodyConstraints.None ? value : new Vector3(
            (frozen & RigidbodyConstraints.FreezePositionX) != 0 ? 0 : value.X,
            (frozen & RigidbodyConstraints.FreezePositionY) != 0 ? 0 : value.Y,
            (frozen & RigidbodyConstraints.FreezePositionZ) != 0 ? 0 : value.Z);

    public static Vector3 FreeSpin(Vector3 value, RigidbodyConstraints frozen) =>
        frozen == RigidbodyConstraints.None ? value : new Vector3(
            (frozen & RigidbodyConstraints.FreezeRotationX) != 0 ? 0 : value.X,
            (frozen & RigidbodyConstraints.FreezeRotationY) != 0 ? 0 : value.Y,
            (frozen & RigidbodyConstraints.FreezeRotationZ) != 0 ? 0 : value.Z);

    /// <summary>
    /// Needs every bit of the FreezePosition mask, so a body with some axes still free is not
    /// counted; ContactSolver gives a fully frozen one inverse mass 0.
    /// </summary>
    public static bool PositionFullyFrozen(RigidbodyConstraints frozen) =>
        (frozen & RigidbodyConstraints.FreezePosition) == RigidbodyConstraints.FreezePosition;
}
