/*
 * Checks that ContentJson turns text into values and that its errors name the file at fault. A
 * small record with its own generated shape stands in for real content, so most cases need no
 * file; the last test reads the shipped phrase tables.
 */
using System.Text.Json.Serialization;
using Skyland.Game.Content;

namespace Skyland.Tests.Game.Content;

public partial class ContentJsonTest
{
    /// <summary>
    /// The parameter names are lower case because they have to match the JSON keys, which are
    /// case-sensitive by default.
    /// </summary>
    private sealed record Entry(string name, int count);

    [JsonSerializable(typeof(Entry))]
    private sealed partial class TestShapes : JsonSerializerContext;

    private static readonly System.Text.Json.Serialization.Metadata.JsonTypeInfo<Entry> EntryShape = TestShapes.Default.Entry;

    /// <summary>
    /// The rows are a JSON null, a value of the wrong type and text that breaks off. The last two
    /// check only the file prefix, since the rest of the message is the JSON reader's wording.
    /// </summary>
    [Theory]
    [InlineData("null", "units/bad.json: the file is empty.")]
    [InlineData("{\"name\": \"a\", \"count\": \"many\"}", "units/bad.json: ")]
    [InlineData("{\"name\": ", "units/bad.json: ")]
    public void AnErrorNamesTheFile(string json, string start)
    {
        var error = Assert.Throws<InvalidDataException>(() => ContentJson.Parse(json, "units/bad.json", EntryShape));
        Assert.StartsWith(start, error.Message);
    }

    [Fact]
    public void AFileThatReadsGivesItsValues()
    {
        Assert.Equal(new Entry("a", 3), ContentJson.Parse("{\"name\": \"a\", \"count\": 3}", "units/a.json", EntryShape));
    }

    [Fact]
    public void AMissingFileIsNamed()
    {
        var error = Assert.Throws<FileNotFoundException>(() => ContentJson.Read("units/none.json", EntryShape));
        Assert.Contains("units/none.json", error.Message);
    }

    /// <summary>
    /// An empty table fails as well, so a language cannot ship as a bare pair of braces.
    /// </summary>
    [Fact]
    public void EveryShippedPhraseTableReads()
    {
        foreach (var language in GameContent.Languages)
            Assert.NotEmpty(ContentJson.Read($"phrases/{language}.json", ContentShapes.Default.DictionaryStringString));
    }
}
