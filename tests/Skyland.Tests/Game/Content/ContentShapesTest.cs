using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json.Serialization.Metadata;
using Skyland.Game.Content;

namespace Skyland.Tests.Game.Content;

public class ContentShapesTest
{
    /// <summary>Every record the content files are read into, with the records they hold.</summary>
    public static TheoryData<string> Records()
    {
        var seen = new HashSet<Type>();
        var pending = new Queue<Type>([typeof(UnitInfo), typeof(ModelInfo), typeof(ProjectileInfo), typeof(SoundRecipe)]);
        while (pending.TryDequeue(out var type))
        {
            var shape = ContentShapes.Default.GetTypeInfo(type)!;
            if (shape.ElementType is { } element)
                pending.Enqueue(Nullable.GetUnderlyingType(element) ?? element);
            if (shape.Kind != JsonTypeInfoKind.Object || !seen.Add(type))
                continue;
            foreach (var property in shape.Properties)
                pending.Enqueue(Nullable.GetUnderlyingType(property.PropertyType) ?? property.PropertyType);
        }
        return [.. seen.Select(t => t.FullName!)];
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void AnOptionalValueHasASetterSoAKeyLeftOutKeepsItsInitialValue(string record)
    {
        var type = typeof(UnitInfo).Assembly.GetType(record)!;
        var initOnly = type.GetProperties()
            .Where(p => p.GetCustomAttribute<RequiredMemberAttribute>() == null)
            .Where(p => p.SetMethod?.ReturnParameter.GetRequiredCustomModifiers().Contains(typeof(IsExternalInit)) == true)
            .Select(p => p.Name);

        Assert.Empty(initOnly);
    }
}
