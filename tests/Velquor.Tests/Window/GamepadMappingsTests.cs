/*
 * Writes different contents to the mappings file in a temporary folder and loads them through
 * GamepadMappings. A sound file must come back as the very text written, without a log line. A
 * refused one must give null and one line in the log, and a missing one null and no line.
 */
using System.Diagnostics;
using System.Text;
using Velquor.Desktop;
using Velquor.Desktop.Window;
using Velquor.Engine;

namespace Velquor.Tests.Window;

/// <summary>The player's gamecontrollerdb.txt is taken whole when it is one, and otherwise left out with one line.</summary>
public sealed class GamepadMappingsTests : IDisposable
{
    private const string Mapping = "03000000de280000ff11000001000000,Steam Virtual Gamepad,a:b0,b:b1,back:b6,dpdown:h0.4,dpleft:h0.8,dpright:h0.2,dpup:h0.1,leftshoulder:b4,leftstick:b8,lefttrigger:a2,leftx:a0,lefty:a1,rightshoulder:b5,start:b7,x:b2,y:b3,platform:Linux,";

    /// <summary>
    /// xUnit builds a new instance for each case, so every case starts with an empty folder and an
    /// empty log.
    /// </summary>
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("velquor-pad-");
    private readonly GameLog log = new();

    private string PathOf => Path.Combine(folder.FullName, GamepadMappings.FileName);

    private string? Load() => GamepadMappings.Load(folder.FullName, GameStart.Files, log);

    /// <summary>
    /// The sound cases cover a comment, a blank line, mixed line endings and a missing final
    /// newline. Each of the others has a single damaged line, and that is enough to refuse the
    /// whole file.
    /// </summary>
    [Theory]
    [InlineData("# Game Controller DB\n\n" + Mapping + "\r\n" + Mapping + "\n", true)]
    [InlineData(Mapping, true)]
    [InlineData("03000000de280000ff11000001000000,Steam Virtual Gamepad\n", false)]
    [InlineData("03000000de28,Short GUID,a:b0,\n", false)]
    [InlineData("not a mapping file at all\n", false)]
    [InlineData("03000000de280000ff11000001000000,,a:b0,\n", false)]
    [InlineData("03000000de280000ff11000001000000,Pad,a:b0,,b:b1,\n", false)]
    [InlineData("03000000de280000ff11000001000000,Pad,a:b0,\0\n", false)]
    public void A_sound_file_is_taken_and_a_damaged_one_left_out_with_a_line(string text, bool taken)
    {
        File.WriteAllText(PathOf, text);
        Assert.Equal(taken ? text : null, Load());
        Assert.Equal(taken ? 0 : 1, log.Lines.Count(l => l.Text.StartsWith("gamepad mappings not read", StringComparison.Ordinal)));
    }

    [Fact]
    public void No_file_is_no_line()
    {
        Assert.Null(Load());
        Assert.Empty(log.Lines);
    }

    [SkippableTheory]
    [InlineData("fifo")]
    [InlineData("3 MB")]
    [InlineData("no UTF-8")]
    public void What_is_no_mapping_file_is_refused_at_once_with_a_line(string kind)
    {
        Skip.If(OperatingSystem.IsWindows(), "pipes are made the Unix way here");
        switch (kind)
        {
            case "fifo":
                // Opening a pipe for reading blocks until someone opens it for writing, and nobody
                // does here, so a plain read would hang.
                Process.Start("mkfifo", [PathOf]).WaitForExit();
                break;
            case "no UTF-8":
                // In Latin-1 these two characters become the bytes E9 FF, which are not valid
                // UTF-8.
                File.WriteAllBytes(PathOf, Encoding.Latin1.GetBytes("03000000de280000ff11000001000000,Pad \xe9\xff,a:b0,\n"));
                break;
            default:
                // Every line is a sound mapping, so only the size speaks against this file; the
                // added newlines bring it slightly above 3 MiB.
                File.WriteAllText(PathOf, string.Concat(Enumerable.Repeat(Mapping + "\n", (3 << 20) / Mapping.Length)));
                break;
        }

        // Loading runs on another thread so that a read stuck on the pipe fails the test after 30
        // seconds instead of hanging it.
        var loading = Task.Run(Load);
        Assert.True(loading.Wait(TimeSpan.FromSeconds(30)), "the read waited");
        Assert.Null(loading.Result);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("gamepad mappings not read", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        log.Dispose();
        folder.Delete(recursive: true);
    }
}
