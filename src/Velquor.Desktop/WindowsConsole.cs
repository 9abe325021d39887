using System.Text;
using Velquor.Desktop.Native;

namespace Velquor.Desktop;

/// <summary>
/// The console of a Windows program that opens none of its own, so that started from Explorer
/// only the game's window shows. Started from a console, its lines (the version, the options,
/// a usage error, warnings) go to that console; where its output is a file or a pipe, there.
/// </summary>
public static class WindowsConsole
{
    /// <summary>Attaches to the console of the program that started this one, when there is one and a stream has nowhere else to go.</summary>
    public static void Attach()
    {
        if (!OperatingSystem.IsWindows()
            || (Usable(Kernel32.STD_OUTPUT_HANDLE) && Usable(Kernel32.STD_ERROR_HANDLE))
            || !Kernel32.AttachConsole(Kernel32.ATTACH_PARENT_PROCESS))
        {
            return;
        }

        foreach (var which in (int[])[Kernel32.STD_OUTPUT_HANDLE, Kernel32.STD_ERROR_HANDLE])
        {
            if (!Usable(which))
            {
                var console = Kernel32.CreateFileW("CONOUT$", Kernel32.GENERIC_READ | Kernel32.GENERIC_WRITE, Kernel32.FILE_SHARE_READ | Kernel32.FILE_SHARE_WRITE, 0, Kernel32.OPEN_EXISTING, 0, 0);
                _ = Kernel32.SetStdHandle(which, console);
            }
        }
    }

    /// <summary>
    /// A writer of text for standard error or output where it is a console: a console takes text,
    /// not bytes, so the lines show as written whatever code page it is set to. Null elsewhere.
    /// </summary>
    public static TextWriter? Writer(bool error)
    {
        if (!OperatingSystem.IsWindows())
        {
            return null;
        }

        var handle = Kernel32.GetStdHandle(error ? Kernel32.STD_ERROR_HANDLE : Kernel32.STD_OUTPUT_HANDLE);
        return Kernel32.GetConsoleMode(handle, out _) ? new ConsoleText(handle) : null;
    }

    /// <summary>A handle the program can write to: a file, a pipe or a console, not one left from a console it never had.</summary>
    private static bool Usable(int which) => Kernel32.GetStdHandle(which) is var handle && handle != 0 && handle != -1 && Kernel32.GetFileType(handle) != Kernel32.FILE_TYPE_UNKNOWN;

    private sealed unsafe class ConsoleText(nint console) : TextWriter
    {
        public override Encoding Encoding => Encoding.Unicode;

        public override void Write(char value) => Write([value], 0, 1);

        public override void Write(string? value) => Write((value ?? "").AsSpan());

        public override void Write(char[] buffer, int index, int count) => Write(buffer.AsSpan(index, count));

        public override void Write(ReadOnlySpan<char> text)
        {
            fixed (char* chars = text)
            {
                if (text.Length > 0 && !Kernel32.WriteConsoleW(console, chars, (uint)text.Length, out _, 0))
                {
                    throw new IOException("the console took no text");
                }
            }
        }
    }
}
