/*
 * Checks how unit files inherit from each other and that the shipped ones follow the rules.
 * Resolve takes pairs of file name and JSON, follows each "base" path to another unit's "path" and
 * returns the completed infos in the order given. The first tests use a small made-up chain or
 * broken pairs, while the later ones read the shipped files and also check that a unit's side
 * agrees with its kind.
 */
using System.Text.Json.Nodes;
using Skyland.Game.Army;
using Skyland.Game.Content;
using Skyland.Game.Units;
using Skyland.Game.Units.Kinds;

namespace Skyland.Tests.Game.Content;

/// <summary>Unit files inherit: a form names its base and states only what differs.</summary>
public sealed class UnitInfoReaderTest
{
    /// <summary>
    /// Gives the pair Resolve expects, so chains can be tested without files on disk.
    /// </summary>
    private static (string, JsonObject) File(string name, string json) => (name, ContentJson.ParseObject(name, json));

    /// <summary>
    /// The three forms make a chain, each naming the one before it by path and not by file name.
    /// Tests rely on this order when they pick a form by its index.
    /// </summary>
    private static readonly (string, JsonObject)[] Knight =
    [
        File("heroes/Knight.json", """{"path":"H/L1/Knight","tenNhanVat":"Knight","he":"KIM","startLives":100,"damage":10,"upgradeCharacterTarget":"H/L2/Knight","weapon":"sword"}"""),
        File("heroes/KnightLevel2.json", """{"path":"H/L2/Knight","base":"H/L1/Knight","level":2,"startLives":180,"upgradeCharacterTarget":"H/L3/Knight"}"""),
        File("heroes/KnightLevel3.json", """{"path":"H/L3/Knight","base":"H/L2/Knight","level":3,"damage":30}"""),
    ];

    [Fact]
    public void AFormTakesWhatItDoesNotStateFromItsWholeChain()
    {
        var third = UnitInfoReader.Resolve(Knight)[2].Info;

        Assert.Equal(("H/L3/Knight", "Knight", NGUHANH.KIM, "sword"), (third.path, third.tenNhanVat, third.he, third.weapon));
        // The third form states level 3 and damage 30 itself. The 180 lives come from the second
        // form, which overrides the first one's 100.
        Assert.Equal((3, 180f, 30f), (third.level, third.startLives, third.damage));
    }

    [Fact]
    public void TheUpgradeTargetBelongsToTheFileItself()
    {
        var forms = UnitInfoReader.Resolve(Knight).Select(f => f.Info.upgradeCharacterTarget);

        // The last form states no target and must give null. Were the key inherited, it would take
        // "H/L3/Knight" from the second form and upgrade into itself.
        Assert.Equal(["H/L2/Knight", "H/L3/Knight", null], forms);
    }

    [Fact]
    public void FilesResolveInAnyOrder()
    {
        // Here a form comes before the base it needs. Results follow the input order, so reversing
        // them again lines them up with the normal run.
        var reversed = UnitInfoReader.Resolve(Knight.Reverse()).Reverse();

        Assert.Equal(UnitInfoReader.Resolve(Knight), reversed);
    }

    /// <summary>
    /// A row holds the text of a.json, that of b.json and the start of the expected message. A loop
    /// is blamed on the file whose base closes it: starting at a.json, A leads to B, and B's base
    /// leads back to A, so b.json is named. A repeated path is blamed on the second file, and a bad
    /// value on the file that states it, not on one that inherits it.
    /// </summary>
    public static TheoryData<string, string, string> BadChains => new()
    {
        { """{"path":"A","base":"Nowhere"}""", """{"path":"B"}""", "a.json: key 'base': 'Nowhere' names no unit template." },
        { """{"path":"A","base":"A"}""", """{"path":"B"}""", "a.json: key 'base': 'A' leads back to itself: a.json -> a.json." },
        { """{"path":"A","base":"B"}""", """{"path":"B","base":"A"}""", "b.json: key 'base': 'A' leads back to itself: a.json -> b.json -> a.json." },
        { """{"path":"A"}""", """{"path":"A"}""", "b.json: path 'A' is also the path of a.json." },
        { """{"path":"A","startLives":"many"}""", """{"path":"B","base":"A"}""", "a.json: key 'startLives': " },
        { """{"path":"A"}""", """{"path":"B","base":"A","he":"AIR"}""", "b.json: key 'he': " },
    };

    [Theory]
    [MemberData(nameof(BadChains))]
    public void ABadChainIsRefusedNamingTheFileAndTheKey(string a, string b, string message)
    {
        var error = Assert.Throws<InvalidDataException>(() => UnitInfoReader.Resolve([File("a.json", a), File("b.json", b)]));

        Assert.StartsWith(message, error.Message);
    }

    [Fact]
    public void EveryShippedFormStatesOnlyWhatDiffersFromItsBase()
    {
        // A base is given as a unit path, so this map is needed to find the file that states it.
        var resolved = UnitInfoReader.ReadAll().ToDictionary(f => f.Info.path, f => f.File);
        foreach (var file in ContentFiles.List(UnitInfoReader.Folder))
        {
            // The raw JSON is read here, because a resolved info no longer shows which keys the
            // file itself stated.
            var json = ContentJson.ReadObject(file);
            if (json[UnitInfoReader.BaseKey]?.GetValue<string>() is not { } basePath)
                continue;
            var parent = ContentJson.ReadObject(resolved[basePath]);
            foreach (var (key, value) in json)
            {
                // The path and base belong to the file itself, and the upgrade target is not
                // inherited, so these three may equal the base's. Keys the base file does not
                // state are skipped; the others must differ in value.
                if (key is not ("path" or "base" or "upgradeCharacterTarget") && parent[key] is { } inherited)
                    Assert.False(JsonNode.DeepEquals(inherited, value), $"{file}: '{key}' repeats its base");
            }
        }
    }

    /// <summary>
    /// Both directions are covered, a hero kind marked as an enemy and an enemy kind marked as a
    /// hero.
    /// </summary>
    [Theory]
    [InlineData("BladeMaster", CharacterType.ENEMY, "t.json: characterType ENEMY disagrees with kind 'BladeMaster', which is a hero kind.")]
    [InlineData("Wolf", CharacterType.HERO, "t.json: characterType HERO disagrees with kind 'Wolf', which is an enemy kind.")]
    public void ATemplateOnTheOtherSideFromItsKindIsRefused(string kind, CharacterType side, string message)
    {
        var error = Assert.Throws<InvalidDataException>(() => UnitKinds.Check(kind, side, "t.json"));

        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void EveryShippedTemplateIsOnItsKindsSide()
    {
        // Check throws on a mismatch, so the loop needs no assertion; the file is passed along to
        // be named in the message.
        foreach (var (file, info) in UnitInfoReader.ReadAll())
            UnitKinds.Check(info.Kind, info.characterType, file);
    }
}
