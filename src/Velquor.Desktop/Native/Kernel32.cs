/*
 * Declares the kernel32 calls for joining a parent's console, reading and replacing standard
 * handles, opening a file or device by name and writing text to a console. The imports don't
 * request the last error, so failure shows in their return values, not in
 * Marshal.GetLastPInvokeError.
 */
using System.Runtime.InteropServices;

namespace Velquor.Desktop.Native;

/// <summary>The Windows calls that reach the console a program without one of its own was started from.</summary>
internal static unsafe partial class Kernel32
{
    private const string Library = "kernel32.dll";

    public const uint ATTACH_PARENT_PROCESS = uint.MaxValue;
    public const int STD_OUTPUT_HANDLE = -11;
    public const int STD_ERROR_HANDLE = -12;
    public const uint FILE_TYPE_UNKNOWN = 0;
    public const uint GENERIC_READ = 0x80000000, GENERIC_WRITE = 0x40000000;
    public const uint FILE_SHARE_READ = 1, FILE_SHARE_WRITE = 2;
    public const uint OPEN_EXISTING = 3;

    [LibraryImport(Library)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool AttachConsole(uint process);

    /// <summary>
    /// Returns 0 when the process has no such handle and -1 on failure, so test for both.
    /// </summary>
    [LibraryImport(Library)]
    public static partial nint GetStdHandle(int which);

    [LibraryImport(Library)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool SetStdHandle(int which, nint handle);

    [LibraryImport(Library)]
    public static partial uint GetFileType(nint handle);

    [LibraryImport(Library)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool GetConsoleMode(nint handle, out uint mode);

    /// <summary>
    /// Failure comes back as -1, not 0.
    /// </summary>
    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf16)]
    public static partial nint CreateFileW(string name, uint access, uint share, nint security, uint creation, uint flags, nint template);

    /// <summary>
    /// The count is in UTF-16 units, not bytes, and reserved must be 0.
    /// </summary>
    [LibraryImport(Library)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool WriteConsoleW(nint console, char* text, uint count, out uint written, nint reserved);
}
