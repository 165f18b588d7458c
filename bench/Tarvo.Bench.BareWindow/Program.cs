// The baseline of the start-up and memory benchmarks: the plainest Raylib-cs program that opens the same window as
// the game (540×960 unless --width/--height say otherwise, same vsync and frame cap), draws a few quads and a line of
// text each frame for --frames N frames, and reports its first presented frame on standard output the way the game
// does, so that the bench reads both alike.
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

int width = 540, height = 960, frames = 600;
for (int i = 0; i + 1 < args.Length; i += 2)
{
    int value = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
    switch (args[i])
    {
        case "--width":
            width = value;
            break;
        case "--height":
            height = value;
            break;
        case "--frames":
            frames = value;
            break;
    }
}

bool vsync = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"));
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (vsync ? ConfigFlags.VSyncHint : 0));
Raylib.InitWindow(width, height, "bare window");
Raylib.SetTargetFPS(60);
for (int frame = 1; frame <= frames && !Raylib.WindowShouldClose(); frame++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(29, 24, 80, 255));
    for (int q = 0; q < 16; q++)
    {
        Raylib.DrawRectangle(20 + ((q % 4) * 120), 200 + ((q / 4) * 120), 100, 100, new Color(60 + (q * 10), 120, 200, 255));
    }

    Raylib.DrawText("Hello, window", 20, 40, 40, Color.White);
    Raylib.EndDrawing();
    if (frame == 1)
    {
        Console.WriteLine(FirstFrame());
    }
}

Raylib.CloseWindow();
return 0;

static string FirstFrame() => string.Create(CultureInfo.InvariantCulture,
    $"First frame presented {(DateTime.UtcNow - Process.GetCurrentProcess().StartTime.ToUniversalTime()).TotalMilliseconds:0} ms after the process started.");
