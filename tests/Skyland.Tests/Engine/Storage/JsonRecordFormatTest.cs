/*
 * Pins down the JSON text that records are stored as, by writing and reading a small sample record
 * through one shared format object. Writing is compared with exact text, reading is checked for
 * missing, unknown and null fields, and floats and text go both ways. Input that cannot become a
 * record must end in a single kind of exception.
 */
using System.Text.Json.Serialization;
using Skyland.Engine.Storage;

namespace Skyland.Tests.Engine.Storage;

public sealed partial class JsonRecordFormatTest
{
    // The test's records have their shapes made at compile time, as the game's do.
    [JsonSourceGenerationOptions(IncludeFields = true, GenerationMode = JsonSourceGenerationMode.Metadata)]
    [JsonSerializable(typeof(Sample))]
    private sealed partial class TestRecords : JsonSerializerContext;

    private static readonly JsonRecordFormat JsonRecord = new(TestRecords.Default);

    /// <summary>
    /// Needs no JsonSerializable entry of its own, because the generator follows the field in
    /// Sample to it.
    /// </summary>
    private sealed class Inner
    {
        public int level = 1;
        public string label = "inner";
    }

    /// <summary>
    /// The initial values matter: they are what a read must leave in place when the JSON lacks a
    /// field.
    /// </summary>
    private sealed class Sample
    {
        public int z_first = 1;
        public string? name = null;
        public int[]? numbers = null;
        public Inner? inner = null;
        public float ratio = 0.1f;
        public long big = long.MaxValue;
        public bool on = true;
        public string[] tags = ["x", "y"];

        // Properties are not part of the stored form.
        public int Derived => z_first * 2;
        /// <summary>
        /// Has a setter, so a reader that handled properties could overwrite it; the read test
        /// sends a "Setting" value to show that this does not happen.
        /// </summary>
        public string Setting { get; set; } = "not stored";
    }

    [Fact]
    public void WritesTheFieldsInDeclarationOrderCompactlyWithAbsentFormsFilledIn()
    {
        // The three null fields come out as an empty string, an empty array and an Inner with its
        // own initial values, so the written text holds no null.
        Assert.Equal(
            "{\"z_first\":1,\"name\":\"\",\"numbers\":[],\"inner\":{\"level\":1,\"label\":\"inner\"},\"ratio\":0.1,\"big\":9223372036854775807,\"on\":true,\"tags\":[\"x\",\"y\"]}",
            JsonRecord.ToJson(new Sample()));
    }

    [Fact]
    public void ReadingKeepsTheDefaultsOfMissingFieldsAndSkipsUnknownOnes()
    {
        // The unknown entries stand before and after a known one, and the first is nested, so the
        // reader has to skip a whole value and still find z_first.
        var record = JsonRecord.FromJson<Sample>("{\"unknown\":{\"deep\":[1,2]},\"z_first\":7,\"Setting\":\"a property\",\"later\":3}");

        Assert.Equal(7, record.z_first);
        Assert.Equal(0.1f, record.ratio);
        Assert.Equal(long.MaxValue, record.big);
        Assert.Equal(["x", "y"], record.tags);
        // A missing field stays null, whereas an explicit null is replaced by the absent form, as
        // the next test shows.
        Assert.Null(record.inner);
        Assert.Equal("not stored", record.Setting);
    }

    [Fact]
    public void NullValuesAreReadAsTheAbsentForms()
    {
        var record = JsonRecord.FromJson<Sample>("{\"name\":null,\"numbers\":null,\"inner\":null,\"tags\":null}");

        Assert.Equal("", record.name);
        Assert.Empty(record.numbers!);
        Assert.Equal(1, record.inner!.level);
        Assert.Empty(record.tags);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.Epsilon)]
    [InlineData(-123456.79f)]
    [InlineData(0f)]
    public void FloatsRoundTripExactly(float value)
    {
        var json = JsonRecord.ToJson(new Sample { ratio = value });

        Assert.Equal(value, JsonRecord.FromJson<Sample>(json).ratio);
        // "R" gives the shortest text that parses back to the same float, so 0.1f has to be stored
        // as 0.1 and not as its longer double expansion.
        Assert.Contains("\"ratio\":" + value.ToString("R", System.Globalization.CultureInfo.InvariantCulture), json);
    }

    [Fact]
    public void TextRoundTripsWithQuotesControlCharactersAndVietnamese()
    {
        const string name = "Nguyễn \"Ba\" \\ tab\t line\n";
        var json = JsonRecord.ToJson(new Sample { name = name });

        Assert.Contains("Nguyễn", json);
        // The line feed in the name must be written as an escape, which keeps the record on one
        // line.
        Assert.DoesNotContain("\n", json);
        Assert.Equal(name, JsonRecord.FromJson<Sample>(json).name);
    }

    /// <summary>
    /// Covers empty, non-JSON and truncated text, a root that is an array or null, and fields of
    /// the wrong kind, with a fraction for an int or beyond the range of long.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"z_first\":1")]
    [InlineData("[1,2,3]")]
    [InlineData("null")]
    [InlineData("{\"z_first\":\"one\"}")]
    [InlineData("{\"z_first\":1.5}")]
    [InlineData("{\"big\":99999999999999999999}")]
    [InlineData("{\"numbers\":{}}")]
    public void TextThatIsNotARecordIsAFormatErrorThatNamesTheRecord(string json)
    {
        var error = Assert.Throws<FormatException>(() => JsonRecord.FromJson<Sample>(json));

        Assert.Contains(nameof(Sample), error.Message);
    }
}
