using System.Diagnostics;
using System.Numerics;
using Puckfall.Desktop;
using Raylib_cs;
using static Raylib_cs.Raylib;

// bare [--frames N] [--quads Q] [--uncapped] [--frame-log FILE] [--pointer-log FILE]: the same window as the game,
// Q textured quads a frame; with a pointer log, one more quad drawn where the mouse is.
var frames = 60;
var quads = 46;
var uncapped = false;
FrameLog? frameLog = null;
PointerLog? pointerLog = null;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--frames": frames = int.Parse(args[++i]); break;
        case "--quads": quads = int.Parse(args[++i]); break;
        case "--uncapped": uncapped = true; break;
        case "--frame-log": frameLog = new FrameLog(args[++i]); break;
        case "--pointer-log": pointerLog = new PointerLog(args[++i]); break;
        default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
    }
}

SetTraceLogLevel(TraceLogLevel.Error);
SetConfigFlags(uncapped ? ConfigFlags.ResizableWindow : ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
InitWindow(540, 960, "Bare");
// Frames end as the game's do: timed when they leave for the screen, then the wait for the next, then input.
var interval = uncapped ? 0 : Stopwatch.Frequency / 60;
var image = GenImageChecked(128, 128, 16, 16, Color.White, Color.SkyBlue);
var texture = LoadTextureFromImage(image);
UnloadImage(image);

var clock = new Stopwatch();
for (var frame = 1; frame <= frames && !WindowShouldClose(); frame++)
{
    var frameStart = Stopwatch.GetTimestamp();
    BeginDrawing();
    ClearBackground(Color.DarkBlue);
    for (var q = 0; q < quads; q++)
    {
        var at = new Vector2(10 + q % 4 * 130, 10 + q / 4 % 7 * 130);
        DrawTexturePro(texture, new Rectangle(0, 0, 128, 128), new Rectangle(at.X, at.Y, 120, 120), Vector2.Zero, 0, Color.White);
    }
    var mouse = GetMousePosition();
    if (pointerLog is not null) DrawTexturePro(texture, new Rectangle(0, 0, 128, 128), new Rectangle(mouse.X - 48, mouse.Y - 48, 96, 96), Vector2.Zero, 0, Color.Red);
    Rlgl.DrawRenderBatchActive();
    SwapScreenBuffer();
    var presentedAt = Stopwatch.GetTimestamp();
    if (frame == 1)
    {
        var shown = DateTime.UtcNow - Stopwatch.GetElapsedTime(presentedAt);
        Console.WriteLine($"first frame drawn {(shown - Process.GetCurrentProcess().StartTime.ToUniversalTime()).TotalMilliseconds:F0} ms after start");
        clock.Start();
    }
    var left = frameStart + interval - Stopwatch.GetTimestamp();
    if (left > 0) WaitTime(left / (double)Stopwatch.Frequency);
    PollInputEvents();
    pointerLog?.Shown(mouse, presentedAt);
    frameLog?.Frame("Bare", texture.Width * texture.Height * 4, presentedAt, clockStopped: false);
}
frameLog?.Write();
pointerLog?.Write();
Console.WriteLine($"{frames} frames, {(frames - 1) / clock.Elapsed.TotalSeconds:F1} fps after the first");
UnloadTexture(texture);
CloseWindow();
return 0;
