namespace Skyland.Game.Content;

/// <summary>How a model's body is built, which picks the clips that move it (<see cref="UnitAnimationSet.For"/>).</summary>
public enum BodyPlan
{
    /// <summary>Two legs and two arms: "LegL", "LegR", "ArmL", "ArmR", "Body", "Head".</summary>
    Humanoid,

    /// <summary>Four legs: "FrontLegL/R", "BackLegL/R", "Body", "Head", "Tail".</summary>
    Quadruped,

    /// <summary>Flaps its "WingL"/"WingR" above the ground: "Body", "Head", "Tail".</summary>
    Flyer,

    /// <summary>Hovers without legs or wings: "Body", "Head", "ArmL"/"ArmR" (tentacles, hands) and a turning "Orbit".</summary>
    Floater,

    /// <summary>Slithers: a raised "Head" on "Neck", body segments "Seg1" to "Seg3" and "Tail".</summary>
    Serpent,

    /// <summary>Six or eight legs "Leg1L" to "Leg4R", "Body", "Head" and claws or blades "ClawL"/"ClawR".</summary>
    Crawler,

    /// <summary>A box that hops and bites with its "Lid" on a "Base".</summary>
    Chest,
}
