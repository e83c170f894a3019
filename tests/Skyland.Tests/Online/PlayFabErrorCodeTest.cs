/*
 * Compares the PlayFabErrorCode enum with the error lists of the API definition files, pins five
 * numbers that need no such files, and fixes the text layout of an error report. The definitions
 * are looked for in the folders above the test binaries. Where they are absent, the comparison is
 * skipped, not failed.
 */
using System.Text.Json;
using Skyland.PlayFab;

namespace Skyland.Tests.Online;

public sealed class PlayFabErrorCodeTest
{
    [SkippableTheory]
    [InlineData("Client.subset.json")]
    [InlineData("Data.subset.json")]
    public void EveryErrorOfTheDefinitionsHasItsNameAndNumber(string file)
    {
        var path = Definitions(file);
        Skip.If(path == null, $"The API definitions ({file}) are not beside the repository.");

        using var document = JsonDocument.Parse(File.ReadAllText(path!));
        var errors = document.RootElement.GetProperty("errors").EnumerateObject().ToList();

        // Guards against an empty or cut-down list, with which the loop below would pass having
        // compared next to nothing.
        Assert.True(errors.Count > 900);
        foreach (var error in errors)
        {
            // The check runs from the definitions to the enum, so a member that exists in the enum
            // alone goes unnoticed here.
            Assert.True(Enum.TryParse<PlayFabErrorCode>(error.Name, out var code), $"{error.Name} is missing");
            Assert.Equal(error.Value.GetProperty("id").GetInt32(), (int)code);
        }
    }

    [Theory]
    [InlineData(PlayFabErrorCode.InvalidParams, 1000)]
    [InlineData(PlayFabErrorCode.NotAuthenticated, 1074)]
    [InlineData(PlayFabErrorCode.InvalidSessionTicket, 1100)]
    [InlineData(PlayFabErrorCode.EntityTokenInvalid, 1335)]
    [InlineData(PlayFabErrorCode.BodyTooLarge, 1068)]
    public void TheErrorsTheBackendUsesHaveTheirOfficialNumbers(PlayFabErrorCode code, int number) => Assert.Equal(number, (int)code);

    [Fact]
    public void AReportReadsErrorColonMessageThenOneLinePerDetail()
    {
        var error = new PlayFabError
        {
            Error = PlayFabErrorCode.InvalidParams,
            ErrorName = "InvalidParams",
            ErrorMessage = "Invalid input parameters",
            ErrorDetails = new Dictionary<string, string[]> { ["DisplayName"] = ["too short", "not unique"], ["Keys"] = ["bad"] },
        };

        Assert.Equal("InvalidParams: Invalid input parameters\nDisplayName: too short, not unique\nKeys: bad", error.GenerateErrorReport());
    }

    private static string? Definitions(string file)
    {
        // Climbs from the folder of the test binaries to the root, whose Parent is null. The
        // nearest match wins, and a null result makes the caller skip.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "shared", "backend-api", file);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }
}
