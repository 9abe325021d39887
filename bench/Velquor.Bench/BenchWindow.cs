using System.Globalization;
using System.Numerics;
using Velquor.Game;

namespace Velquor.Bench;

/// <summary>
/// The window size the benches open, 405 x 720 unless VELQUOR_BENCH_WINDOW gives another
/// (WIDTHxHEIGHT): a wider one runs them on the landscape layout.
/// </summary>
public static class BenchWindow
{
    public const string SizeVariable = "VELQUOR_BENCH_WINDOW";

    public static (int Width, int Height) Size { get; } = Read(Environment.GetEnvironmentVariable(SizeVariable));

    /// <summary>The canvas the game lays its scenes out on in that window.</summary>
    public static Vector2 Canvas => VelquorScenes.CanvasFor(Size.Width, Size.Height);

    /// <summary>The game's own option for that window.</summary>
    public static string[] GameArguments => ["--window", $"{Size.Width}x{Size.Height}"];

    private static (int, int) Read(string? value)
    {
        var parts = (value ?? "").Split('x');
        return parts.Length == 2 && int.TryParse(parts[0], CultureInfo.InvariantCulture, out var width) && int.TryParse(parts[1], CultureInfo.InvariantCulture, out var height) && width > 0 && height > 0
            ? (width, height)
            : (405, 720);
    }
}
