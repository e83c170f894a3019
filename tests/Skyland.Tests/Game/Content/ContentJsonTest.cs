using Skyland.Game.Content;

namespace Skyland.Tests.Game.Content;

public class ContentJsonTest
{
    private sealed record Entry(string name, int count);

    [Theory]
    [InlineData("null", "units/bad.json: the file is empty.")]
    [InlineData("{\"name\": \"a\", \"count\": \"many\"}", "units/bad.json: ")]
    [InlineData("{\"name\": ", "units/bad.json: ")]
    public void AnErrorNamesTheFile(string json, string start)
    {
        var error = Assert.Throws<InvalidDataException>(() => ContentJson.Parse<Entry>(json, "units/bad.json"));
        Assert.StartsWith(start, error.Message);
    }

    [Fact]
    public void AFileThatReadsGivesItsValues()
    {
        Assert.Equal(new Entry("a", 3), ContentJson.Parse<Entry>("{\"name\": \"a\", \"count\": 3}", "units/a.json"));
    }

    [Fact]
    public void AMissingFileIsNamed()
    {
        var error = Assert.Throws<FileNotFoundException>(() => ContentJson.Read<Entry>("units/none.json"));
        Assert.Contains("units/none.json", error.Message);
    }

    [Fact]
    public void EveryShippedPhraseTableReads()
    {
        foreach (var language in GameContent.Languages)
            Assert.NotEmpty(ContentJson.Read<Dictionary<string, string>>($"phrases/{language}.json"));
    }
}
