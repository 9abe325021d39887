using Raylib_cs;

// The baseline of the start-up bench: a bare Raylib window program that opens the window as
// the game does, draws one frame of text and closes.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(405, 720, "Velquor bare window");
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
