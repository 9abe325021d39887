using System.Text;

namespace Velquor.Engine;

/// <summary>
/// A console stream that never stops the game: a closed, full or broken standard error or output
/// only loses what is written to it. After the first failure nothing more is tried, so a stream
/// that is gone costs no time on every later line.
/// </summary>
public sealed class BestEffortWriter(Func<TextWriter> open) : TextWriter
{
    private TextWriter? inner;
    private bool failed;

    /// <summary>
    /// Puts the process's standard output and error behind best-effort writers, in UTF-8; where
    /// <paramref name="console"/> gives a writer of its own for one (given whether it is standard
    /// error), that one.
    /// </summary>
    public static void GuardConsole(Func<bool, TextWriter?>? console = null)
    {
        Console.SetOut(new BestEffortWriter(() => console?.Invoke(false) ?? Open(Console.OpenStandardOutput())));
        Console.SetError(new BestEffortWriter(() => console?.Invoke(true) ?? Open(Console.OpenStandardError())));
    }

    public override Encoding Encoding => inner?.Encoding ?? Encoding.UTF8;

    public override void Write(char value) => Try(w => w.Write(value));

    public override void Write(string? value) => Try(w => w.Write(value));

    public override void Write(char[] buffer, int index, int count) => Try(w => w.Write(buffer, index, count));

    public override void WriteLine(string? value) => Try(w => w.WriteLine(value));

    public override void Flush() => Try(w => w.Flush());

    private static StreamWriter Open(Stream stream) => new(stream, new UTF8Encoding(false)) { AutoFlush = true };

    private void Try(Action<TextWriter> write)
    {
        if (failed)
        {
            return;
        }

        try
        {
            inner ??= open();
            write(inner);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException or NotSupportedException)
        {
            failed = true;
        }
    }
}
