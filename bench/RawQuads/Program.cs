// The raw reference of the game's frame: Q textured quads of total area P pixels from one texture, straight to a
// window of the game's size, frames back to back. Prints the same kind of last line as the game's frame report.
//   dotnet bench/RawQuads/bin/Release/net10.0/RawQuads.dll --quads 1300 --covered 3400000 --frames 3000
// With --frames 1 it opens the window, draws one frame and exits: the start-up reference.
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

var quads = 340;
var covered = 1_290_000.0;
var frames = 3000;
var width = 450;
var height = 975;
for (var i = 0; i + 1 < args.Length; i += 2)
{
    var v = args[i + 1];
    switch (args[i])
    {
        case "--quads": quads = int.Parse(v, CultureInfo.InvariantCulture); break;
        case "--covered": covered = double.Parse(v, CultureInfo.InvariantCulture); break;
        case "--frames": frames = int.Parse(v, CultureInfo.InvariantCulture); break;
        case "--width": width = int.Parse(v, CultureInfo.InvariantCulture); break;
        case "--height": height = int.Parse(v, CultureInfo.InvariantCulture); break;
        default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
    }
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(width, height, "raw quads");
Raylib.SetTargetFPS(0);
var image = Raylib.GenImageChecked(64, 64, 8, 8, new Color(200, 120, 60, 255), new Color(60, 120, 200, 200));
var texture = Raylib.LoadTextureFromImage(image);
Raylib.UnloadImage(image);

// Squares of equal area, laid in rows over the window and wrapping round, so overdraw matches P / (W × H).
var side = (float)Math.Sqrt(covered / Math.Max(1, quads));
var rects = new Rectangle[quads];
float x = 0, y = 0;
for (var i = 0; i < quads; i++)
{
    rects[i] = new Rectangle(x, y, side, side);
    x += side * 0.7f;
    if (x > width) { x = 0; y += side * 0.7f; }
    if (y > height) y = 0;
}
var source = new Rectangle(0, 0, 64, 64);
var times = new double[frames];
var clock = Stopwatch.StartNew();
for (var f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
{
    var start = clock.Elapsed.TotalMilliseconds;
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    for (var i = 0; i < quads; i++) Raylib.DrawTexturePro(texture, source, rects[i], Vector2.Zero, 0f, Color.White);
    Raylib.EndDrawing();
    times[f] = clock.Elapsed.TotalMilliseconds - start;
}
Raylib.UnloadTexture(texture);
Raylib.CloseWindow();
Array.Sort(times);
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"raw-report: frames={frames} ms_per_frame={times[frames / 2]:F3} quads={quads} draw_calls=1 covered_px={quads * side * side:F0}"));
return 0;
