/*
 * Checks how command-line arguments turn into HostOptions, an exit code and printed text. Parse
 * has two outcomes: options with code 0 when the game should run, or null when it should not, with
 * the code telling a help or list request (0) from a usage error. Most tests go through the
 * private Parse helper, which hands back the error text; the two that read normal output call
 * HostCommandLine directly with their own writers.
 */
using Hutguard.Desktop.Hosting;

namespace Hutguard.Desktop.Tests.CommandLine;

public sealed class HostCommandLineTests
{
    [Fact]
    public void EveryOptionIsRead()
    {
        var options = Parse(
            ["--data-dir", "/tmp/hg", "--frames", "120", "--screenshot", "out.png", "--window", "800x600", "--seed", "42", "--stress"],
            out var code, out _);

        Assert.Equal(0, code);
        Assert.NotNull(options);
        Assert.Equal("/tmp/hg", options.DataDirectory);
        Assert.Equal(120, options.Frames);
        Assert.Equal("out.png", options.ScreenshotPath);
        Assert.Equal((800, 600), (options.WindowWidth, options.WindowHeight));
        Assert.Equal(42, options.Seed);
        Assert.True(options.Stress);
        // A screenshot needs a window, so --headless cannot join this set of options and is only
        // checked to be off.
        Assert.False(options.Headless);
    }

    [Fact]
    public void TheFrameRateAndStartUpReportsAreReadAndOffByDefault()
    {
        var options = Parse(["--fps", "--startup"], out var code, out _);

        Assert.Equal(0, code);
        Assert.NotNull(options);
        Assert.True(options.Fps);
        Assert.True(options.Startup);

        // The second parse shows that the two reports come from the switches and are not on by
        // default.
        var plain = Parse([], out _, out _);
        Assert.NotNull(plain);
        Assert.False(plain.Fps);
        Assert.False(plain.Startup);
    }

    [Fact]
    public void TheBotAndItsCampaignAreRead()
    {
        var options = Parse(["--headless", "--autoplay", "--campaign", "60", "--seed", "1"], out var code, out _);

        Assert.Equal(0, code);
        Assert.NotNull(options);
        Assert.True(options.Autoplay);
        Assert.Equal(60, options.Campaign);
        Assert.True(options.Headless);

        // Without --campaign the value stays null, so a caller can tell "no count given" from a
        // number. The bad-argument cases cover the opposite: a count without the bot, and a count
        // of 0.
        var endless = Parse(["--autoplay"], out _, out _);
        Assert.NotNull(endless);
        Assert.Null(endless.Campaign);
    }

    [Fact]
    public void WithoutArgumentsTheGameOpensThePortraitWindowOnTheUsersDataFolder()
    {
        var options = Parse([], out var code, out _);

        Assert.Equal(0, code);
        Assert.NotNull(options);
        Assert.Equal(AppSettings.DefaultDataPath(), options.DataDirectory);
        Assert.Equal((540, 960), (options.WindowWidth, options.WindowHeight));
        // Null means no frame limit was given. Zero could not stand for that, as --frames 0 is
        // refused.
        Assert.Null(options.Frames);
        Assert.Null(options.ScreenshotPath);
    }

    /// <summary>
    /// Each row holds a label for the failure message, the arguments, and text the error must
    /// contain. An empty text matches anything, so those rows check only the refusal, the exit code
    /// and the usage line. U+FFFD is the character decoders put in place of bytes they cannot read,
    /// so a folder name holding it no longer names the folder that was typed.
    /// </summary>
    [Theory]
    [InlineData("an unknown option", new[] { "--fullscreen" }, "--fullscreen")]
    [InlineData("a stray argument", new[] { "play" }, "play")]
    [InlineData("frames not a number", new[] { "--frames", "many" }, "many")]
    [InlineData("frames zero", new[] { "--frames", "0" }, "at least 1")]
    [InlineData("frames negative", new[] { "--frames", "-5" }, "")]
    [InlineData("frames missing its value", new[] { "--frames" }, "--frames")]
    [InlineData("window without a height", new[] { "--window", "800" }, "WIDTHxHEIGHT")]
    [InlineData("window with a negative side", new[] { "--window", "-800x600" }, "")]
    [InlineData("window too small", new[] { "--window", "10x10" }, "between")]
    [InlineData("window too large", new[] { "--window", "99999x600" }, "between")]
    [InlineData("seed not a number", new[] { "--seed", "abc" }, "--seed takes a whole number from -2147483648 to 2147483647, not 'abc'")]
    [InlineData("seed too large", new[] { "--seed", "99999999999" }, "--seed takes a whole number")]
    [InlineData("a data folder that is not valid text", new[] { "--data-dir", "saves-\uFFFD\uFFFD" }, "not valid text")]
    [InlineData("an empty data folder", new[] { "--data-dir", " " }, "folder")]
    [InlineData("a screenshot without a window", new[] { "--headless", "--screenshot", "x.png" }, "needs a window")]
    [InlineData("a scene nobody made", new[] { "--scene", "dance-floor" }, "no scene 'dance-floor'. Scenes: battle, ")]
    [InlineData("a scene without its name", new[] { "--scene" }, "--scene")]
    [InlineData("a scene and the demo", new[] { "--scene", "battle", "--demo" }, "cannot be combined")]
    [InlineData("a scene and the stress run", new[] { "--scene", "battle", "--stress" }, "cannot be combined")]
    [InlineData("a scene and a start-up shortcut", new[] { "--scene", "battle", "--goto", "menu" }, "cannot be combined")]
    [InlineData("a campaign without the bot", new[] { "--campaign", "3" }, "--campaign needs --autoplay")]
    [InlineData("a campaign of no levels", new[] { "--autoplay", "--campaign", "0" }, "--campaign must be at least 1")]
    [InlineData("a campaign not a number", new[] { "--autoplay", "--campaign", "all" }, "--campaign takes a whole number, not 'all'")]
    [InlineData("the bot in a scene", new[] { "--autoplay", "--scene", "battle" }, "cannot be combined")]
    [InlineData("the bot and a start-up shortcut", new[] { "--autoplay", "--goto", "fight" }, "cannot be combined")]
    public void BadArgumentsPrintTheProblemAndTheUsageLineAndExitWithTwo(string why, string[] args, string mentions)
    {
        var options = Parse(args, out var code, out var error);

        // Keeps .NET type names, such as System.Int32, out of messages meant for players.
        Assert.DoesNotContain("System.", error, StringComparison.Ordinal);
        // Written as a True check because it can carry the label, which tells the rows apart when
        // one fails.
        Assert.True(options is null, why);
        Assert.Equal(HostCommandLine.UsageError, code);
        Assert.Contains(HostCommandLine.Usage, error, StringComparison.Ordinal);
        Assert.Contains(mentions, error, StringComparison.Ordinal);
    }

    [Fact]
    public void HelpListsTheOptionsAndDoesNotRunTheGame()
    {
        using var output = new StringWriter();
        using var error = new StringWriter();

        // Help is a successful request, so the code is 0 even though the options are null. A
        // caller must test for null, not for a non-zero code, to know whether to start the game.
        var options = HostCommandLine.Parse(["--help"], output, error, out var code);

        Assert.Null(options);
        Assert.Equal(0, code);
        foreach (var name in new[] { "--data-dir", "--headless", "--frames", "--screenshot", "--window", "--seed", "--stress", "--scene" })
        {
            Assert.Contains(name, output.ToString(), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void ASceneIsReadByItsName()
    {
        // Also shows that a scene may be combined with a frame limit, unlike --demo, --stress,
        // --goto or --autoplay.
        var options = Parse(["--scene", "crowded-battle", "--frames", "30"], out var code, out _);

        Assert.Equal(0, code);
        Assert.Equal("crowded-battle", options?.Scene);
    }

    [Fact]
    public void TheSceneListPrintsEverySceneWithItsDescriptionAndDoesNotRunTheGame()
    {
        using var output = new StringWriter();
        using var error = new StringWriter();

        // "list" is taken as a request to print the names, not as a scene to open.
        var options = HostCommandLine.Parse(["--scene", "list"], output, error, out var code);

        Assert.Null(options);
        Assert.Equal(0, code);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Each printed line is split at its first space, and the padding before the description is
        // trimmed: "battle    text" becomes "battle text". This works only while scene names
        // contain no spaces. The comparison also fixes the order, which must follow
        // VisualScenes.All.
        Assert.Equal(VisualScenes.All.Select(s => s.Name + " " + s.Description), lines.Select(l => string.Join(' ', l.Split(' ', 2)[0], l.Split(' ', 2)[1].Trim())));
        Assert.Empty(error.ToString());
    }

    [Fact]
    public void AnArgumentStartingWithAtIsAFileNameNotAResponseFile()
    {
        var options = Parse(["--screenshot", "@shot.png"], out var code, out _);

        Assert.Equal(0, code);
        Assert.Equal("@shot.png", options?.ScreenshotPath);
    }

    /// <summary>
    /// Runs the parser with in-memory writers and returns what it wrote as errors. Normal output is
    /// dropped, so tests that need it call HostCommandLine.Parse themselves. The result is null
    /// whenever the game should not start.
    /// </summary>
    private static HostOptions? Parse(string[] args, out int code, out string error)
    {
        using var output = new StringWriter();
        using var err = new StringWriter();
        var options = HostCommandLine.Parse(args, output, err, out code);
        error = err.ToString();
        return options;
    }
}
