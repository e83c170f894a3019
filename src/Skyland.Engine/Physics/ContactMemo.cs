using System.Runtime.InteropServices;
using Skyland.Engine.Physics.Geometry;

namespace Skyland.Engine.Physics;

/// <summary>
/// Two shapes and how they met. A body resting on the ground stands bit for bit where it stood the step before, and
/// the same shapes meet the same way again: the memo gives that contact back rather than working it out anew.
/// </summary>
internal struct ContactMemo
{
    private ConvexShape _a, _b;
    private float _within;
    private ShapeContact _contact;
    private bool _met;

    /// <summary>Keeps how <paramref name="a"/> and <paramref name="b"/> met within <paramref name="within"/>.</summary>
    public void Keep(in ConvexShape a, in ConvexShape b, float within, in ShapeContact contact)
    {
        _a = a;
        _b = b;
        _within = within;
        _contact = contact;
        _met = true;
    }

    /// <summary>True, with the contact, when these are the very shapes and distance kept.</summary>
    public readonly bool Recalls(in ConvexShape a, in ConvexShape b, float within, out ShapeContact contact)
    {
        contact = _contact;
        return _met && BitConverter.SingleToInt32Bits(_within) == BitConverter.SingleToInt32Bits(within)
                    && Same(_a, a) && Same(_b, b);
    }

    // Bit for bit: equal floats may still differ (0 and -0), and the contact must be the one the same bits give.
    private static bool Same(in ConvexShape x, in ConvexShape y) =>
        MemoryMarshal.AsBytes(MemoryMarshal.CreateReadOnlySpan(in x, 1))
            .SequenceEqual(MemoryMarshal.AsBytes(MemoryMarshal.CreateReadOnlySpan(in y, 1)));
}
