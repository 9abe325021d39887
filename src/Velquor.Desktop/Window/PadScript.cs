#if DEBUG
using System.Globalization;
using System.Numerics;
using System.Text;
using Velquor.Engine;

namespace Velquor.Desktop.Window;

/// <summary>
/// A gamepad worked from a file that a test writes to while the game runs, in the window, so that
/// a pad goes through the window's own frames, focus and hit logic. One command a line, taken in
/// order as lines are added: "plug", "unplug", "down A", "up A", "tap A" (down for one frame,
/// then up), "stick X Y". A file that cannot be read is taken as no news.
/// </summary>
public sealed class PadScript(string path, IFileOpening files) : IGamepad
{
    private const int MaxFileBytes = 1 << 20;

    private readonly ScriptedPad pad = new() { Connected = false };
    private readonly Queue<PadButton> taps = [];
    private PadButton? tapping;
    private int taken;

    public bool Connected => pad.Connected;

    public Vector2 LeftStick => pad.LeftStick;

    public bool IsDown(PadButton button) => pad.IsDown(button);

    public void Poll()
    {
        if (tapping is { } up)
        {
            pad.Release(up);
            tapping = null;
        }
        else if (taps.TryDequeue(out var down))
        {
            pad.Hold(down);
            tapping = down;
        }

        string[] lines;
        try
        {
            lines = Encoding.UTF8.GetString(SideFile.Read(files, path, MaxFileBytes)).Split('\n');
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }

        // The last line may still be being written.
        for (; taken < lines.Length - 1; taken++)
        {
            Take(lines[taken].Trim().Split(' '));
        }
    }

    private void Take(string[] words)
    {
        switch (words)
        {
            case ["plug"]:
                pad.Connected = true;
                break;
            case ["unplug"]:
                pad.Connected = false;
                break;
            case ["down", var name] when Enum.TryParse<PadButton>(name, out var button):
                pad.Hold(button);
                break;
            case ["up", var name] when Enum.TryParse<PadButton>(name, out var button):
                pad.Release(button);
                break;
            case ["tap", var name] when Enum.TryParse<PadButton>(name, out var button):
                taps.Enqueue(button);
                break;
            case ["stick", var x, var y]:
                pad.LeftStick = new Vector2(float.Parse(x, CultureInfo.InvariantCulture), float.Parse(y, CultureInfo.InvariantCulture));
                break;
        }
    }
}
#endif
