/*
 * Checks how arguments become launch options and how the program ends when it is started with
 * something it cannot use. The parser is called directly for accepted and refused arguments;
 * Program.Main is called in the test process where only its exit code matters;
 * DesktopExecutable.Run is used where the error text counts as well. The help test holds the
 * printed options against the README's table, so the two have to change together. The tests share
 * no state: those that need files make their own temporary ones and delete them in a finally
 * block.
 */
using Velquor.Desktop;

namespace Velquor.Tests.Window;

public class CommandLineTests
{
    /// <summary>
    /// Each row pairs arguments with the complete options they must give, so a property left out of
    /// the initializer is expected at its default. "--ads house" therefore equals an empty command
    /// line. 180x180 is the smallest window taken, as 1280x179 is refused below, and scene 100 is
    /// accepted although 4 is not.
    /// </summary>
    public static TheoryData<string[], LaunchOptions> Accepted => new()
    {
        { [], new LaunchOptions() },
        { ["--data-dir", "/tmp/v", "--seed", "-7"], new LaunchOptions { DataDir = "/tmp/v", Seed = -7 } },
        { ["--headless", "--frames", "5"], new LaunchOptions { Headless = true, Frames = 5 } },
        { ["--frames", "30", "--screenshot", "a.png"], new LaunchOptions { Frames = 30, Screenshot = "a.png" } },
        { ["--scene", "3", "--lang", "6", "--level", "0"], new LaunchOptions { Scene = 3, Language = 6, Level = 0 } },
        { ["--window", "960x540"], new LaunchOptions { WindowSize = (960, 540) } },
        { ["--window", "180x180"], new LaunchOptions { WindowSize = (180, 180) } },
        { ["--window", "2147483647x2147483647"], new LaunchOptions { WindowSize = (int.MaxValue, int.MaxValue) } },
        { ["--scene", "100"], new LaunchOptions { Scene = 100 } },
        { ["--help"], new LaunchOptions { Help = true } },
        { ["--version"], new LaunchOptions { Version = true } },
        { ["--ads", "none"], new LaunchOptions { AdsFill = false } },
        { ["--ads", "house"], new LaunchOptions() },
        { ["--time-scale", "20"], new LaunchOptions { TimeScale = 20 } },
        { ["--verbose"], new LaunchOptions { Verbose = true } },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void Reads_the_options(string[] args, LaunchOptions expected)
    {
        // The parser's own reason is the assertion's message, so a row refused by mistake shows
        // why.
        Assert.True(CommandLine.TryParse(args, out var options, out var error), error);
        // Compares the options as a whole, so an argument that also disturbs another option fails
        // its row. This needs LaunchOptions to compare by value.
        Assert.Equal(expected, options);
    }

    /// <summary>
    /// The first string is the start of the expected reason, the rest are the arguments. In the
    /// verbatim strings the backslashes are literal: a real line break in an argument has to come
    /// back as the two characters \n, and U+202E as \x202E, which keeps the message on one line.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("unknown option 'headless'", "headless")]
    [InlineData(@"unknown option '--a\nb\x1B[31m\t\x7F'", "--a\nb\u001b[31m\t\u007f")]
    [InlineData(@"--lang takes a whole number from 0 to 6, not '1\r\n'", "--lang", "1\r\n")]
    [InlineData(@"--ads takes house or none, not 'none\x202E'", "--ads", "none\u202e")]
    [InlineData("--seed needs a value", "--seed")]
    [InlineData("--frames takes a whole number from 1", "--frames", "0")]
    [InlineData("--lang takes a whole number from 0 to 6", "--lang", "7")]
    [InlineData("--level takes a whole number from 0", "--level", "-1")]
    [InlineData("--level takes a whole number from 0 to 9999", "--level", "2147483647")]
    [InlineData("--data-dir needs a folder", "--data-dir", "")]
    [InlineData("--data-dir needs a folder", "--data-dir", " ")]
    [InlineData("--scene takes a scene from 0 to 3, not 'x'", "--scene", "x")]
    [InlineData("--scene takes a scene from 0 to 3, not '4'", "--scene", "4")]
    [InlineData("--scene takes a scene from 0 to 3, not '-1'", "--scene", "-1")]
    [InlineData("--window takes a size such as 1280x720, not '960'", "--window", "960")]
    [InlineData("--window takes a size such as 1280x720, not '99999999999x720'", "--window", "99999999999x720")]
    [InlineData("--window takes a size of at least 180x180, not '50x50'", "--window", "50x50")]
    [InlineData("--window takes a size of at least 180x180, not '1280x179'", "--window", "1280x179")]
    [InlineData("--ads takes house or none", "--ads", "all")]
    [InlineData("--time-scale takes a whole number from 1 to 20", "--time-scale", "0")]
    [InlineData("--screenshot needs --frames", "--screenshot", "a.png")]
    [InlineData("--screenshot needs a window", "--headless", "--frames", "3", "--screenshot", "a.png")]
    public void Refuses_with_a_reason(string reason, params string[] args)
    {
        Assert.False(CommandLine.TryParse(args, out _, out var error));
        // Only the start is compared, so a row may stop before the quoted value, as the one for
        // "--frames 0" does.
        Assert.StartsWith(reason, error);
    }

    [Theory]
    [InlineData("--fast")]
    [InlineData("--data-dir", "")]
    public void A_usage_error_exits_with_code_2(params string[] args) => Assert.Equal(2, Program.Main(args));

    /// <summary>
    /// The first two rows fail on the name's ending alone. The last two end in .png and fail on
    /// what the test has put at that path.
    /// </summary>
    [Theory]
    [InlineData("shot.jpg", "must end in .png")]
    [InlineData("shot", "must end in .png")]
    [InlineData("in-the-way/shot.png", "cannot be written")]
    [InlineData("a-folder.png", "cannot be written")]
    public void A_screenshot_path_that_cannot_take_a_png_gets_one_line_and_exit_2(string path, string reason)
    {
        var folder = Directory.CreateTempSubdirectory("velquor-shot-path-");
        try
        {
            // A plain file where the path needs a folder, so nothing can be created below it.
            File.WriteAllText(Path.Combine(folder.FullName, "in-the-way"), "");
            // A folder that already bears the picture's name, so no file can be written there.
            Directory.CreateDirectory(Path.Combine(folder.FullName, "a-folder.png"));

            // --frames has to be given, since --screenshot without it is refused for that reason
            // before the path matters.
            var (code, errors) = DesktopExecutable.Run(
                new Dictionary<string, string?> { ["DISPLAY"] = ":0" },
                "--frames", "1", "--screenshot", Path.Combine(folder.FullName, path), "--data-dir", Path.Combine(folder.FullName, "data"));

            Assert.Equal(2, code);
            // Single fails on no line as well as on two, so a stack trace after the message would
            // be caught.
            var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains(reason, line);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Theory]
    [InlineData("--fast")]
    [InlineData("--lang", "9")]
    [InlineData("--data-dir", "")]
    [InlineData("--screenshot", "a.png")]
    public void A_usage_error_is_one_line_and_exit_2(params string[] args)
    {
        var (code, errors) = DesktopExecutable.Run(new Dictionary<string, string?>(), args);

        Assert.Equal(2, code);
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("velquor: ", line, StringComparison.Ordinal);
    }

    [Fact]
    public void Help_lists_every_option_of_the_readme_with_its_meaning()
    {
        var (code, output) = Soak.AutoplayCommandTests.Run("--help");

        Assert.Equal(0, code);
        // Option lines are those indented by two spaces before a dash. After trimming, the first
        // double space parts the option from its meaning, so "  --x N   text" gives "--x N" and
        // "text".
        var listed = output.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Where(line => line.StartsWith("  -", StringComparison.Ordinal))
            .Select(line => line.Trim().Split("  ", 2, StringSplitOptions.TrimEntries))
            .ToList();
        // The length is tested first, so a line without a meaning fails with its text instead of
        // an index error.
        Assert.All(listed, entry => Assert.True(entry.Length == 2 && entry[1].Length > 10, string.Join(" ", entry)));
        // The heading is let through by name because it starts with "## " itself and would
        // otherwise end the section at once. From a row such as "| `--x N` | text |" the part
        // between the backticks is taken up to its first space, giving "--x".
        var readme = File.ReadAllLines(Path.Combine(Velquor.Tests.Support.Fixtures.RepositoryRoot, "README.md"))
            .SkipWhile(line => line != "## Options")
            .TakeWhile(line => line == "## Options" || !line.StartsWith("## ", StringComparison.Ordinal))
            .Where(line => line.StartsWith("| `-", StringComparison.Ordinal))
            .Select(line => line.Split('`')[1].Split(' ')[0]);
        // Both sides are sorted, so their order is free, but a missing, extra or repeated option
        // fails. A help line naming several forms with commas counts by its first.
        Assert.Equal(readme.Order(), listed.Select(entry => entry[0].Split(' ', ',')[0]).Order());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_console_shows_the_version_warnings_and_errors_and_the_whole_log_when_verbose(bool verbose)
    {
        var folder = Directory.CreateTempSubdirectory("velquor-console-");
        try
        {
            // A first start, with no save file yet, and a level played by the bot.
            string[] args = ["--headless", "--autoplay", "1", "--seed", "1", "--data-dir", folder.FullName];
            var (code, errors) = DesktopExecutable.Run(new Dictionary<string, string?>(), verbose ? [.. args, "--verbose"] : args);

            Assert.Equal(0, code);
            // Console lines are trimmed and blank ones dropped, while the log is read as it
            // stands, so the verbose comparison also needs a log without blank or padded lines.
            var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            var log = File.ReadAllLines(Path.Combine(folder.FullName, "velquor.log"));
            Assert.Contains("error: " + Velquor.Game.SavesXMLLogic.MissingFileLine, log);
            Assert.Contains(log, line => line.StartsWith("загаданное слово - ", StringComparison.Ordinal));
            Assert.Equal(log[0], lines[0]);
            Assert.StartsWith("velquor ", lines[0], StringComparison.Ordinal);
            if (verbose)
            {
                Assert.Equal(log, lines);
            }
            else
            {
                // Without --verbose the version line stands alone, though the same run's log also
                // holds the line about the missing save.
                Assert.Single(lines);
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_ends_the_start_with_a_message_and_exit_2()
    {
        // GetTempFileName creates the file, so a folder below that path cannot be made.
        var file = Path.GetTempFileName();
        try
        {
            Assert.Equal(2, Program.Main(["--headless", "--frames", "1", "--data-dir", Path.Combine(file, "inside")]));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
