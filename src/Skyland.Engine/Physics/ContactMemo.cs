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

    public ContactMemo(in ConvexShape a, in ConvexShape b, float within)
    {
        _a = a;
        _b = b;
        _within = within;
    }

    /// <summary>Works the contact out and keeps it; false when the shapes are farther apart than the distance asked.</summary>
    public bool Work(out ShapeContact contact)
    {
        _met = ShapeQuery.Contact(_a, _b, _within, out contact);
        _contact = contact;
        return _met;
    }

    /// <summary>True, with the contact, when <paramref name="asked"/> holds the very shapes and distance this memo met at.</summary>
    public readonly bool Recalls(in ContactMemo asked, out ShapeContact contact)
    {
        contact = _contact;
        return _met && BitConverter.SingleToInt32Bits(_within) == BitConverter.SingleToInt32Bits(asked._within)
                    && Same(_a, asked._a) && Same(_b, asked._b);
    }

    // Bit for bit: equal floats may still differ (0 and -0), and the contact must be the one the same bits give.
    private static bool Same(in ConvexShape x, in ConvexShape y) =>
        MemoryMarshal.AsBytes(MemoryMarshal.CreateReadOnlySpan(in x, 1))
            .SequenceEqual(MemoryMarshal.AsBytes(MemoryMarshal.CreateReadOnlySpan(in y, 1)));
}
