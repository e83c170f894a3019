using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Skyland.Engine.Scene;

namespace Skyland.Game.Units.Kinds;

/// <summary>
/// The kinds by name and side: how to put a kind's controller on a unit's object. Every sealed controller marked
/// <see cref="UnitKindAttribute"/> is a kind, so a new kind is its own file and nothing more here.
/// </summary>
public static class UnitKinds
{
    private const string ControlSuffix = "Control";

    // The native build keeps this assembly whole (Skyland.Desktop.csproj), so every controller is there to be found.
    private const string AssemblyKeptWhole = "The game's assembly is kept whole in a trimmed build.";

    private static readonly Dictionary<string, (CharacterType Side, Func<SceneObject, KindControl> Add)> Registry =
        Controllers().Select(Kind).ToDictionary(k => k.Name, k => (k.Side, k.Add));

    /// <summary>Every kind's name, as templates give it.</summary>
    public static IReadOnlyCollection<string> Names => Registry.Keys;

    /// <summary>Refuses a kind name that is none of the kinds, naming <paramref name="source"/> (the template's file or path).</summary>
    public static void Check(string name, string source)
    {
        if (!Registry.ContainsKey(name))
            throw new InvalidDataException($"{source}: kind '{name}' is none of the unit kinds.");
    }

    /// <summary>Refuses a template whose side is not its kind's: a hero template of an enemy kind, or the other way round.</summary>
    public static void Check(string name, CharacterType side, string source)
    {
        Check(name, source);
        if (Registry[name].Side != side)
            throw new InvalidDataException($"{source}: characterType {side} disagrees with kind '{name}', which is {(Registry[name].Side == CharacterType.HERO ? "a hero" : "an enemy")} kind.");
    }

    /// <summary>Adds the named kind's controller to <paramref name="root"/>; its binding follows once the animator is there (<see cref="KindControl.AddBinding"/>).</summary>
    public static KindControl Add(SceneObject root, string name, string source)
    {
        Check(name, source);
        var (side, add) = Registry[name];
        var unit = add(root);
        unit.KindSide = side;
        return unit;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = AssemblyKeptWhole)]
    private static IEnumerable<Type> Controllers() =>
        typeof(KindControl).Assembly.GetTypes().Where(t => t.IsSealed && t.IsSubclassOf(typeof(KindControl)));

    // A kind is known by its controller's name without "Control".
    [UnconditionalSuppressMessage("Trimming", "IL2071", Justification = AssemblyKeptWhole)]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "A controller is a class: the code shared by class arguments serves every one.")]
    private static (string Name, CharacterType Side, Func<SceneObject, KindControl> Add) Kind(Type control)
    {
        var kind = control.GetCustomAttributes(typeof(UnitKindAttribute), inherit: false).OfType<UnitKindAttribute>().SingleOrDefault()
                   ?? throw new InvalidOperationException($"{control.Name} is a kind's controller without [UnitKind]: its side is not known.");
        var add = typeof(UnitKinds).GetMethod(nameof(Adder), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(control);
        return (control.Name[..^ControlSuffix.Length], kind.Side, (Func<SceneObject, KindControl>)add.Invoke(null, null)!);
    }

    private static Func<SceneObject, KindControl> Adder<T>() where T : KindControl, new() => root => root.AddComponent<T>();
}
