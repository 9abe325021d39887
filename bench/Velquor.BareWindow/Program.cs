using Raylib_cs;

// The baseline of the start-up bench: a bare Raylib window program that opens the window as
// the game does, draws one frame of text and closes.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
// The same window size as the game's in the bench, which VELQUOR_BENCH_WINDOW (WIDTHxHEIGHT) may give.
var size = (Environment.GetEnvironmentVariable("VELQUOR_BENCH_WINDOW") ?? "").Split('x');
var (width, height) = size.Length == 2 && int.TryParse(size[0], out var w) && int.TryParse(size[1], out var h) && w > 0 && h > 0 ? (w, h) : (405, 720);
Raylib.InitWindow(width, height, "Velquor bare window");
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.White);
Raylib.DrawText("Velquor", 20, 20, 40, Color.Black);
Raylib.EndDrawing();
if (args is ["--resident"])
{
    using var self = System.Diagnostics.Process.GetCurrentProcess();
    Console.WriteLine(self.WorkingSet64);
}

Raylib.CloseWindow();
