/*
 * Guards how the content records are declared and what reading them does. Records walks the JSON
 * shapes from four root types and yields each record it reaches, and the first test inspects that
 * record's properties by reflection. The remaining tests show the behaviour this protects, reading
 * small texts for defaults, error positions and required keys.
 */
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
            // For a list the shape has an element type, which is queued too; nullable value types
            // are unwrapped so that the type inside is examined.
            var shape = ContentShapes.Default.GetTypeInfo(type)!;
            if (shape.ElementType is { } element)
                pending.Enqueue(Nullable.GetUnderlyingType(element) ?? element);
            // Lists and plain values end here, after any element type was queued. A record already
            // seen ends here too, which stops the walk when records refer to each other.
            if (shape.Kind != JsonTypeInfoKind.Object || !seen.Add(type))
                continue;
            foreach (var property in shape.Properties)
                pending.Enqueue(Nullable.GetUnderlyingType(property.PropertyType) ?? property.PropertyType);
        }
        return [.. seen.Select(t => t.FullName!)];
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void EveryValueHasASetterAndIsRequiredOnlyByTheReader(string record)
    {
        // The rows carry full names, which are looked up in UnitInfo's assembly, so a record
        // declared in another assembly would not be found.
        var type = typeof(UnitInfo).Assembly.GetType(record)!;
        // Two kinds of property must be set while the object is built: those declared required,
        // which carry an attribute, and init-only ones, whose setter has IsExternalInit as a
        // modifier on its return type. Either would be listed by name.
        var builtAtTheEnd = type.GetProperties()
            .Where(p => p.GetCustomAttribute<RequiredMemberAttribute>() != null
                        || p.SetMethod?.ReturnParameter.GetRequiredCustomModifiers().Contains(typeof(IsExternalInit)) == true)
            .Select(p => p.Name);

        Assert.Empty(builtAtTheEnd);
    }

    [Fact]
    public void AKeyAFileLeavesOutKeepsItsInitialValue()
    {
        var recipe = SoundRecipes.Parse("""{ "clip": "ping", "voices": [ { "notes": "A4" } ] }""", "sounds/ping.json");

        Assert.Equal((60f, 0.9f, 1), (recipe.tempo, recipe.peak, recipe.seed));
    }

    [Fact]
    public void ABadValueIsPlacedOnItsOwnLine()
    {
        // LineNumber counts from zero, so 2 is the third line, where both texts hold their bad
        // value. More lines follow it, so an error raised only at the end of the object would give
        // a higher number.
        const string recipe = "{\n  \"clip\": \"ping\",\n  \"voices\": [ { \"notes\": \"A4\", \"wave\": 3 } ],\n  \"tempo\": 90\n}";
        const string unit = "{\n  \"path\": \"Test/A\",\n  \"startLives\": \"many\",\n  \"level\": 2\n}";

        var sound = Assert.Throws<InvalidDataException>(() => SoundRecipes.Parse(recipe, "sounds/ping.json"));
        var template = Assert.Throws<InvalidDataException>(() => ContentJson.Parse(unit, "units/a.json", ContentShapes.Default.UnitInfo));

        Assert.Contains("LineNumber: 2 |", sound.Message);
        Assert.Contains("LineNumber: 2 |", template.Message);
    }

    [Fact]
    public void AFileWithoutItsRequiredKeyIsRefusedNamingTheKey()
    {
        var error = Assert.Throws<InvalidDataException>(() => SoundRecipes.Parse("""{ "voices": [ { "notes": "A4" } ] }""", "sounds/ping.json"));

        Assert.Contains("missing required properties including: 'clip'", error.Message);
    }
}
