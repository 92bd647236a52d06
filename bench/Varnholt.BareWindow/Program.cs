// A bare Raylib-cs program: opens the game's default 540 x 960 window as the game does, draws
// frames and closes after --frames N (1 when not given). What the game costs beyond this is the
// game's own.
//
// Without draw counts each frame is one line of text: the start-up yardstick. With them
// (--meshes M --quads Q --texts T --glyphs G --fill PIXELS [--flush-per-mesh]) each frame draws
// what the battle scene draws: M depth-tested textured quads, Q textured 2D quads, T texts of G
// characters in all with raylib's own font, the quads sized so that about PIXELS pixels are
// shaded; --flush-per-mesh hands the batch over around each depth-tested quad, as the game's
// mesh drawer does. --profile prints the game's own figures in the game's own words.

using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Varnholt.BareWindow;

var frames = Option("--frames", 1);
var counts = new DrawCounts(Option("--meshes", 0), Option("--quads", 0), Option("--texts", 0), Option("--glyphs", 0),
    Option("--fill", 340_000), args.Contains("--flush-per-mesh"));

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(540, 960, "Bare window");
if (!Raylib.IsWindowReady())
    return 1;
var scene = counts.isEmpty ? null : new BattleDrawCounts(counts, 540, 960);
var work = new List<double>(frames);
var clock = new Stopwatch();
var firstFrameMilliseconds = 0.0;
var cpuAfterFirstFrame = TimeSpan.Zero;
for (var frame = 1; frame <= frames && !Raylib.WindowShouldClose(); frame++)
{
    clock.Restart();
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.DarkBlue);
    if (scene == null)
        Raylib.DrawText("A bare raylib window", 40, 440, 30, Color.RayWhite);
    else
        scene.Draw(frame);
    work.Add(clock.Elapsed.TotalMilliseconds);
    Raylib.EndDrawing();
    if (frame == 1)
    {
        using var process = Process.GetCurrentProcess();
        firstFrameMilliseconds = (DateTime.Now - process.StartTime).TotalMilliseconds;
        cpuAfterFirstFrame = Environment.CpuUsage.TotalTime;
    }
}
scene?.Dispose();
Raylib.CloseWindow();

if (args.Contains("--profile"))
{
    using var process = Process.GetCurrentProcess();
    var later = work.Count - 1;
    var cpu = later > 0 ? (Environment.CpuUsage.TotalTime - cpuAfterFirstFrame).TotalMilliseconds / later : 0;
    var sorted = work.Skip(1).Order().ToList();
    double At(double q) => sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)(q * sorted.Count))];
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"Profile: {work.Count} frames; first frame on screen {firstFrameMilliseconds:0} ms after the process started; " +
        $"main-thread work per frame after the first: median {At(0.5):0.00} ms, 95th percentile {At(0.95):0.00} ms; " +
        $"process CPU per frame after the first {cpu:0.00} ms; peak resident memory {process.PeakWorkingSet64 / (1024.0 * 1024.0):0.0} MB"));
}
return 0;

int Option(string name, int fallback)
{
    var at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], CultureInfo.InvariantCulture, out var value) ? value : fallback;
}
