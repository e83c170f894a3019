/*
 * Audits, through reflection, whether a reset action restores an assembly's static state.
 * AssertResetCoversAll hands the work to NotReset, which walks the fields from MutableStatics and,
 * for each, resets, reads the baseline, plants a value from TryOther, resets again and compares
 * with SameAsFresh. TryOther builds the planted value by type, with TryOtherStruct and NewInstance
 * for the harder ones. Live statics are overwritten meanwhile, so nothing else that uses them may
 * run at the same time.
 */
using System.Collections;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Skyland.Tests;

/// <summary>
/// Finds the mutable statics of an assembly (static fields that are not readonly, static auto-properties among them)
/// and checks that a reset returns each to the value it has after a reset: each in turn is set to some other value,
/// the reset runs, and the field must hold its fresh value again.
/// </summary>
internal static class StaticState
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Open generic types are left out because their statics can't be read without type arguments.
    /// The "&lt;&gt;" test drops compiler caches yet keeps auto-properties, whose backing fields
    /// are named like "&lt;Score&gt;k__BackingField".
    /// </summary>
    public static IEnumerable<FieldInfo> MutableStatics(Assembly assembly) =>
        assembly.GetTypes()
            .Where(t => !t.ContainsGenericParameters && !IsCompilerMade(t))
            .SelectMany(t => t.GetFields(Statics))
            .Where(f => !f.IsLiteral && !f.IsInitOnly && !IsCompilerMade(f.DeclaringType!) && !f.Name.StartsWith("<>", StringComparison.Ordinal))
            .OrderBy(f => f.DeclaringType!.FullName).ThenBy(f => f.Name);

    /// <summary>
    /// Keys of the kept dictionary must match this form exactly, so a property is listed under its
    /// backing field's name and a nested type with "+".
    /// </summary>
    public static string Name(FieldInfo field) => $"{field.DeclaringType!.FullName}.{field.Name}";

    /// <summary>Fails naming every mutable static of the assembly that the reset misses, but for those kept with a reason.</summary>
    public static void AssertResetCoversAll(Assembly assembly, Action reset, IReadOnlyDictionary<string, string> kept)
    {
        var missed = NotReset(assembly, reset, kept.Keys.ToHashSet());
        Assert.True(missed.Count == 0, $"Not reset by {reset.Method.DeclaringType!.Name}.{reset.Method.Name}:\n" + string.Join("\n", missed));
    }

    /// <summary>The fields the reset leaves as they were set, each with what was found; empty when the reset covers them all.</summary>
    public static List<string> NotReset(Assembly assembly, Action reset, IReadOnlySet<string> exempt)
    {
        var missed = new List<string>();
        foreach (var field in MutableStatics(assembly))
        {
            if (exempt.Contains(Name(field)))
                continue;
            // The baseline is whatever the reset itself produces, so it has to run before the
            // field is read.
            reset();
            var fresh = field.GetValue(null);
            if (!TryOther(field.FieldType, fresh, out var other))
            {
                // A field that can't be tested counts as missed, so it fails the assertion instead
                // of passing unnoticed.
                missed.Add($"{Name(field)}: no other value of {field.FieldType.Name} to try");
                continue;
            }
            field.SetValue(null, other);
            try
            {
                reset();
            }
            catch (Exception e)
            {
                missed.Add($"{Name(field)}: the reset failed on another value ({e.GetType().Name})");
                // A reset that calls Clear() on a list throws once null is planted there. Putting
                // the fresh value back lets the resets for the following fields run.
                field.SetValue(null, fresh);
                continue;
            }
            if (!SameAsFresh(field.GetValue(null), fresh, other))
                missed.Add($"{Name(field)}: still {Describe(field.GetValue(null))} after the reset, fresh {Describe(fresh)}");
        }
        reset();
        return missed;
    }

    /// <summary>
    /// Values and strings compare by equality, and so does a pair where either side is null. Other
    /// references need not be the same object, but a collection must match the fresh count: 2
    /// entries against a fresh 0 is a miss.
    /// </summary>
    private static bool SameAsFresh(object? now, object? fresh, object? other)
    {
        if (now is null || fresh is null || now.GetType().IsValueType || now is string)
            return Equals(now, fresh);
        // A reference made anew by the reset counts as fresh; the one planted must be gone.
        return !ReferenceEquals(now, other) && (now is not ICollection collection || collection.Count == ((ICollection)fresh).Count);
    }

    private static string Describe(object? value) => value switch
    {
        null => "null",
        string text => $"\"{text}\"",
        _ => value.ToString() ?? value.GetType().Name,
    };

    /// <summary>A value of the type unlike <paramref name="current"/>.</summary>
    private static bool TryOther(Type type, object? current, out object? other)
    {
        other = null;
        var underlying = Nullable.GetUnderlyingType(type);
        if (underlying != null)
        {
            // Null, already in other, is the changed value here, hence the direct return: the
            // final null check would report failure. An int? that is null goes on as 0 and yields
            // 1.
            if (current != null)
                return true;
            return TryOther(underlying, Activator.CreateInstance(underlying), out other);
        }
        if (type == typeof(bool))
            other = !(bool)current!;
        else if (type == typeof(string))
            other = (string?)current + "~changed";
        else if (type.IsEnum)
            other = Enum.ToObject(type, Convert.ToInt64(current) + 1);
        else if (type.IsPrimitive)
            other = Convert.ChangeType(Convert.ToDouble(current) + 1, type);
        else if (type == typeof(decimal) || type == typeof(DateTime) || type == typeof(TimeSpan))
            other = type == typeof(decimal) ? (decimal)current! + 1 : type == typeof(DateTime) ? ((DateTime)current!).AddDays(1) : ((TimeSpan)current!).Add(TimeSpan.FromDays(1));
        else if (type.IsValueType)
            return TryOtherStruct(type, current!, out other);
        else if (current != null)
            return true; // null is the other value
        else
            other = NewInstance(type);
        // Null at this point means NewInstance found no type to create.
        return other != null;
    }

    /// <summary>
    /// Changes the first field that has another value and keeps the rest, so (2, 5) becomes (3, 5).
    /// A struct without such a field gives false.
    /// </summary>
    private static bool TryOtherStruct(Type type, object current, out object? other)
    {
        other = null;
        // The boxed copy is edited because current is the same box NotReset holds as its fresh
        // value.
        var copy = RuntimeHelpers.GetUninitializedObject(type);
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            field.SetValue(copy, field.GetValue(current));
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (!TryOther(field.FieldType, field.GetValue(current), out var changed))
                continue;
            field.SetValue(copy, changed);
            other = copy;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Gives a non-null object for a field whose fresh value is null. No constructor runs for
    /// ordinary classes, so their fields stay zero or null, and a reset that uses such an object
    /// may throw, which NotReset reports.
    /// </summary>
    private static object? NewInstance(Type type)
    {
        if (typeof(Delegate).IsAssignableFrom(type))
        {
            var invoke = type.GetMethod("Invoke")!;
            var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
            // The compiled delegate ignores its arguments and returns the default of its return
            // type, so a reset may invoke it.
            return Expression.Lambda(type, Expression.Default(invoke.ReturnType), parameters).Compile();
        }
        if (type.IsArray)
            return Array.CreateInstance(type.GetElementType()!, 1);
        // An abstract class or interface needs an implementation from a loaded Skyland assembly;
        // without one the result is null.
        var concrete = type.IsAbstract || type.IsInterface
            ? AppDomain.CurrentDomain.GetAssemblies().Where(a => a.FullName!.StartsWith("Skyland", StringComparison.Ordinal))
                .SelectMany(SafeTypes).FirstOrDefault(t => !t.IsAbstract && !t.IsInterface && !t.ContainsGenericParameters && type.IsAssignableFrom(t))
            : type;
        return concrete == null ? null : RuntimeHelpers.GetUninitializedObject(concrete);
    }

    private static IEnumerable<Type> SafeTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            // Types holds null for each type that failed to load, and OfType drops those.
            return e.Types.OfType<Type>();
        }
    }

    /// <summary>
    /// Recursion through the declaring types also excludes a type nested inside a generated one.
    /// </summary>
    private static bool IsCompilerMade(Type type) =>
        type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.Name.StartsWith('<')
        || (type.DeclaringType != null && IsCompilerMade(type.DeclaringType));
}
