/*
 * Checks how CommandLine.Parse turns arguments into options, and how it refuses bad ones with an
 * ArgumentException. Valid cases compare the parsed values, with null standing for an option that
 * was not given. Error cases check that the message names the option, since that is what the user
 * has to correct. One further test covers the message WindowOpener gives when Linux has no
 * display.
 */
using Skyland.Desktop;
using Skyland.Desktop.Window;
using Skyland.Desktop.Window.Bench;

namespace Skyland.Tests.Desktop;

public sealed class CommandLineTest
{
    [Fact]
    public void WithoutArgumentsTheGameRunsInA1280By720WindowUntilClosed()
    {
        var options = CommandLine.Parse([]);
        // The options are compared by value as a whole, so an unexpected default in another window
        // setting fails here as well.
        Assert.Equal(new WindowOptions { Width = 1280, Height = 720 }, options.Window);
        Assert.Null(options.DataDir);
        Assert.Null(options.Seed);
        Assert.Null(options.Preview);
        Assert.False(options.Dev);
    }

    [Fact]
    public void TheDeveloperKeysComeOnlyWithTheDevOption() => Assert.True(CommandLine.Parse(["--dev"]).Dev);

    /// <summary>
    /// The columns after the arguments are the expected screenshot path, frame count, width and
    /// height. An option left out must keep its default: null for the first two, 1280 by 720 for
    /// the size.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--screenshot", "/tmp/a.png", "--frames", "30" }, "/tmp/a.png", 30, 1280, 720)]
    [InlineData(new[] { "--frames", "5" }, null, 5, 1280, 720)]
    [InlineData(new[] { "--width", "640", "--height", "360" }, null, null, 640, 360)]
    public void TheWindowOptionsAreRead(string[] args, string? screenshot, int? frames, int width, int height)
    {
        var options = CommandLine.Parse(args);
        Assert.Equal(new WindowOptions { ScreenshotPath = screenshot, Frames = frames, Width = width, Height = height }, options.Window);
    }

    [Fact]
    public void TheGameOptionsAreRead()
    {
        var options = CommandLine.Parse(["--data-dir", "/tmp/skyland", "--seed", "4", "--preview", "Shop"]);
        Assert.Equal("/tmp/skyland", options.DataDir);
        Assert.Equal(4, options.Seed);
        Assert.Equal(PreviewView.Shop, options.Preview);
    }

    [Fact]
    public void AScriptedStartCanOpenALaterRoundAndWriteEarlierFramesToo()
    {
        // The round needs --start beside it; --round alone is among the refused arguments below.
        var options = CommandLine.Parse(["--start", "casual", "--round", "10", "--screenshot", "/tmp/f.png", "--shots", "200,250"]);
        Assert.Equal(10, options.Round);
        Assert.Equal([200, 250], options.Window.ExtraShotFrames);
        // Without the option the game opens at round 1.
        Assert.Equal(1, CommandLine.Parse([]).Round);
    }

    /// <summary>
    /// Order and repeats are kept, so a scene can be measured twice in one run, while letter case
    /// and spaces around a name are ignored.
    /// </summary>
    [Theory]
    [InlineData("fight", new[] { BenchScene.Fight })]
    [InlineData("Menu,shop, fight", new[] { BenchScene.Menu, BenchScene.Shop, BenchScene.Fight })]
    [InlineData("fight,fight-norecap,fight", new[] { BenchScene.Fight, BenchScene.FightNoRecap, BenchScene.Fight })]
    public void TheBenchmarkTakesItsScenesCommaSeparatedInAnyCase(string scenes, BenchScene[] expected)
    {
        var options = CommandLine.Parse(["--bench", scenes, "--frames", "100"]);
        Assert.Equal(expected, options.Bench);
        Assert.Equal(100, options.Window.Frames);
    }

    /// <summary>
    /// The lowest and highest accepted values here are 0.25 and 1; 0.1 and 1.5 are refused below.
    /// </summary>
    [Theory]
    [InlineData("0.75", 0.75f)]
    [InlineData("1", 1f)]
    [InlineData("0.25", 0.25f)]
    public void TheSceneScaleIsAShareOfTheWindow(string text, float expected) =>
        Assert.Equal(expected, CommandLine.Parse(["--scene-scale", text]).Window.SceneScale);

    [Theory]
    [InlineData("game", StartTiming.Game)]
    [InlineData("window", StartTiming.Window)]
    public void TheStartUpTimingNamesWhatItTimes(string what, StartTiming expected) =>
        Assert.Equal(expected, CommandLine.Parse(["--time-start", what]).TimeStart);

    /// <summary>
    /// The option at fault comes first in each row, because the test looks for args[0] in the
    /// message. Among the cases, an option followed by another option has no value, as in
    /// --screenshot --frames 3. Plain numbers such as --preview 1 or --bench 2 are refused, though
    /// .NET enum parsing would accept them as values, so only names count.
    /// </summary>
    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "ten")]
    [InlineData("--screenshot", "--frames", "3")]
    [InlineData("--width", "1e3")]
    [InlineData("--seed", "x")]
    [InlineData("--preview", "sideways")]
    [InlineData("--preview", "1")]
    [InlineData("--bench", "menu,lobby")]
    [InlineData("--bench", ",")]
    [InlineData("--bench", "2")]
    [InlineData("--time-start", "later")]
    [InlineData("--scene-scale", "0.1")]
    [InlineData("--scene-scale", "1.5")]
    [InlineData("--scene-scale", "half")]
    [InlineData("--fullscreen")]
    [InlineData("--round", "3")]
    [InlineData("--round", "0", "--start", "casual")]
    [InlineData("--shots", "10,x")]
    [InlineData("--policy-url", "file:///etc/passwd")]
    [InlineData("--policy-url", "privacy.html")]
    public void ABadArgumentIsRefusedNamingTheOption(params string[] args)
    {
        var error = Assert.Throws<ArgumentException>(() => CommandLine.Parse(args));
        Assert.Contains(args[0], error.Message);
    }

    [Theory]
    [InlineData(new[] { "--headless", "--autoplay" }, 1, 0)]
    [InlineData(new[] { "--headless", "--autoplay", "--games", "8", "--jobs", "4" }, 8, 4)]
    public void TheHeadlessRunnerPlaysInOneProcessUnlessJobsAreAskedFor(string[] args, int games, int jobs)
    {
        var play = CommandLine.Parse(args).Autoplay!;
        // Jobs is 0 when the option is not given, which means playing in this process, and game
        // numbers start at 1.
        Assert.Equal((games, jobs, 1), (play.Games, play.Jobs, play.FirstGame));
    }

    [Fact]
    public void JobsNeedAtLeastOneProcess()
    {
        // An explicit 0 is refused although 0 is the stored value for no jobs, so the user cannot
        // ask for that state by number.
        var error = Assert.Throws<ArgumentException>(() => CommandLine.Parse(["--headless", "--autoplay", "--jobs", "0"]));
        Assert.StartsWith("--jobs needs a whole number of at least 1", error.Message);
    }

    [Fact]
    public void TheRecapIsPrintedOnlyWhenAskedForAndOnlyByTheHeadlessRunner()
    {
        Assert.True(CommandLine.Parse(["--headless", "--autoplay", "--recap"]).Autoplay!.Recap);
        Assert.False(CommandLine.Parse(["--headless", "--autoplay"]).Autoplay!.Recap);
        // Alone, --recap gets the message about the headless pair, since it has a meaning only
        // there.
        var error = Assert.Throws<ArgumentException>(() => CommandLine.Parse(["--recap"]));
        Assert.StartsWith("--headless and --autoplay go together", error.Message);
    }

    [Fact]
    public void TheNumberOfGamesKeptInTheStoreIsASetting()
    {
        Assert.Equal(5, CommandLine.Parse(["--keep-games", "5"]).KeepGames);
        // Null leaves the number to whoever reads the options; 0 is refused in the error cases
        // below.
        Assert.Null(CommandLine.Parse([]).KeepGames);
    }

    /// <summary>
    /// The help option is found even after other options, not just in first place.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void HelpAsksForTheUsage(string option) => Assert.True(CommandLine.Parse(["--frames", "3", option]).Help);

    /// <summary>
    /// The second value is the text the message must contain. Blank paths count as missing values,
    /// and the unknown option is expected in quotes.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir")]
    [InlineData(new[] { "--data-dir", "   " }, "--data-dir")]
    [InlineData(new[] { "--screenshot", "" }, "--screenshot")]
    [InlineData(new[] { "--frames", "x" }, "--frames")]
    [InlineData(new[] { "--frames" }, "--frames")]
    [InlineData(new[] { "--start", "nowhere" }, "--start")]
    [InlineData(new[] { "--script-mouse", "10:nonsense" }, "--script-mouse")]
    [InlineData(new[] { "--keep-games", "0" }, "--keep-games")]
    [InlineData(new[] { "--bogus" }, "'--bogus'")]
    public void AnOptionErrorIsOneLineNamingTheOption(string[] args, string named)
    {
        var error = Assert.Throws<ArgumentException>(() => CommandLine.Parse(args));

        Assert.Contains(named, error.Message);
        // The message has to fit on a single line.
        Assert.DoesNotContain('\n', error.Message);
    }

    /// <summary>
    /// An empty variable counts as unset, and either of the two being set is enough to go on.
    /// </summary>
    [Theory]
    [InlineData(null, null, true)]
    [InlineData("", "", true)]
    [InlineData(":0", null, false)]
    [InlineData(null, "wayland-0", false)]
    public void WithoutADisplayTheWindowSaysSoOnOneLine(string? display, string? wayland, bool missing)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        // The lookup is passed in as a function, so the test never changes the environment of the
        // process, which other tests share.
        var message = WindowOpener.MissingDisplay(name => environment.GetValueOrDefault(name));

        // A message is expected only on Linux; on other systems the result must be null for all
        // four rows.
        Assert.Equal(missing && OperatingSystem.IsLinux(), message != null);
        if (message != null)
            Assert.DoesNotContain('\n', message);
    }

    [Fact]
    public void ThePolicyPageIsTheGamesOwnUnlessAnotherWebAddressIsGiven()
    {
        // Null means that no other address was given, which leaves the game's own page in use.
        Assert.Null(CommandLine.Parse([]).PolicyUrl);
        // The query string has to survive parsing unchanged. Relative and file addresses are
        // refused above.
        Assert.Equal("https://example.org/privacy?lang=vi", CommandLine.Parse(["--policy-url", "https://example.org/privacy?lang=vi"]).PolicyUrl!.AbsoluteUri);
    }
}
