namespace Skyland.Engine.Physics;

/// <summary>Two colliders that touched in the last step; kept while they go on touching, so each contact is reported once.</summary>
internal sealed class ContactPair
{
    public long key;

    /// <summary>The collider with the lower id.</summary>
    public Collider a = null!;

    public Collider b = null!;

    public bool isTrigger;

    /// <summary>The last step that found them touching.</summary>
    public int lastStep;

    /// <summary>How the shapes met when last worked out.</summary>
    public ContactMemo memo;
}
