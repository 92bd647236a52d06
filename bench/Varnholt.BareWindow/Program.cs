// A bare Raylib-cs program: opens the game's default 540 x 960 window as the game does, draws
// frames of one line of text and closes after --frames N (1 when not given). What the game's start-up
// costs beyond this is the game's own.

using Raylib_cs;

var at = Array.IndexOf(args, "--frames");
var frames = at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], out var given) ? given : 1;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(540, 960, "Bare window");
if (!Raylib.IsWindowReady())
    return 1;
for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.DarkBlue);
    Raylib.DrawText("A bare raylib window", 40, 440, 30, Color.RayWhite);
    Raylib.EndDrawing();
}
Raylib.CloseWindow();
return 0;
