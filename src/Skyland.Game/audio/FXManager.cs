using System.Numerics;
using Skyland.Engine;
using Skyland.Engine.Diagnostics;
using Skyland.Engine.Scene;
using Skyland.Game.Army;

namespace Skyland.Game.Audio;

/// <summary>Short-lived element effects: one when a hero lands on the board, one for upgrades. The first manager created stays.</summary>
public sealed class FXManager : Component
{
    /// <summary>Seconds an effect object lives.</summary>
    public const float EffectLifetime = 3f;

    private static FXManager? instance;

    public ObjectTemplate? kimSummon;
    public ObjectTemplate? mocSummon;
    public ObjectTemplate? thuySummon;
    public ObjectTemplate? hoaSummon;
    public ObjectTemplate? thoSummon;

    public ObjectTemplate? kimUpgrade;
    public ObjectTemplate? mocUpgrade;
    public ObjectTemplate? thuyUpgrade;
    public ObjectTemplate? hoaUpgrade;
    public ObjectTemplate? thoUpgrade;

    /// <summary>Landing effect of each element, filled from the five summon fields at start.</summary>
    public readonly Dictionary<NGUHANH, ObjectTemplate?> summonFX = [];

    /// <summary>Upgrade effect of each element, filled from the five upgrade fields at start.</summary>
    public readonly Dictionary<NGUHANH, ObjectTemplate?> upgradeFX = [];

    // The engine's reset reaches this slot too, so each test starts without a manager from the one before.
    static FXManager() => EngineState.OnReset(ResetProcessState);

    /// <summary>The live effects manager, or none; callers do nothing without one.</summary>
    public static FXManager? Instance => Exists(instance) ? instance : null;

    protected override void Awake()
    {
        if (Instance == null)
            instance = this;
    }

    protected override void Start()
    {
        summonFX[NGUHANH.KIM] = kimSummon;
        summonFX[NGUHANH.MOC] = mocSummon;
        summonFX[NGUHANH.THUY] = thuySummon;
        summonFX[NGUHANH.HOA] = hoaSummon;
        summonFX[NGUHANH.THO] = thoSummon;
        upgradeFX[NGUHANH.KIM] = kimUpgrade;
        upgradeFX[NGUHANH.MOC] = mocUpgrade;
        upgradeFX[NGUHANH.THUY] = thuyUpgrade;
        upgradeFX[NGUHANH.HOA] = hoaUpgrade;
        upgradeFX[NGUHANH.THO] = thoUpgrade;
    }

    /// <summary>The landing effect of <paramref name="he"/> at <paramref name="pos"/>, gone after <see cref="EffectLifetime"/>.</summary>
    public void OnFXSummon(NGUHANH he, Vector3 pos) => Create(summonFX, he, pos, "summon");

    /// <summary>The upgrade effect of <paramref name="he"/> at <paramref name="pos"/>, gone after <see cref="EffectLifetime"/>.</summary>
    public void OnFXUpgrade(NGUHANH he, Vector3 pos) => Create(upgradeFX, he, pos, "upgrade");

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    internal static void ResetProcessState() => instance = null;

    private static void Create(Dictionary<NGUHANH, ObjectTemplate?> effects, NGUHANH he, Vector3 pos, string kind)
    {
        if (effects.GetValueOrDefault(he) is not { } template)
        {
            Log.Warning($"No {kind} effect for {he}.");
            return;
        }
        SceneObject.Destroy(template.Instantiate(pos, Quaternion.Identity), EffectLifetime);
    }
}
