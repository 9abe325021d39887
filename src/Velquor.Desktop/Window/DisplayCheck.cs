namespace Velquor.Desktop.Window;

/// <summary>
/// The display opened on a thread of its own as the start begins, while the main thread checks the
/// install and takes the data folder: the display's libraries and its server's answer take about as
/// long as that check, and neither loads anything the check covers. The window run takes the answer.
/// </summary>
public sealed class DisplayCheck : IDisposable
{
    private readonly Task<Answer> answer;

    private DisplayCheck(Task<Answer> answer) => this.answer = answer;

    public static DisplayCheck Start() => new(OwnThread.Start(() => new Answer(Display.Missing(out var screen, out var connection), screen, connection)));

    /// <summary>Why no window can open, or null when one can, and then the screen's size where the display tells it; waits for the check.</summary>
    public string? Missing(out (int Width, int Height)? screen)
    {
        var (missing, size, _) = answer.GetAwaiter().GetResult();
        screen = size;
        return missing;
    }

    /// <summary>
    /// Closes the check's connection, once the window library has its own (an X server left with no
    /// client resets itself, and the window library's connection would wait for that). A start that
    /// ends before its window does not wait for a check still under way.
    /// </summary>
    public void Dispose()
    {
        if (answer.IsCompletedSuccessfully)
        {
            answer.Result.Connection?.Dispose();
        }
    }

    private sealed record Answer(string? Missing, (int Width, int Height)? Screen, IDisposable? Connection);
}
