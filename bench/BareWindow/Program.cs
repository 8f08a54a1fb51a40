using Raylib_cs;
using static Raylib_cs.Raylib;

// A bare raylib window, uncapped: what any frame and any start-up costs at the least.
var clock = new AnchorClock(args);
SetTraceLogLevel(TraceLogLevel.Warning);
SetConfigFlags(ConfigFlags.ResizableWindow);
InitWindow(1280, 720, "Bare window");
for (var frame = 0; frame < clock.Frames && !WindowShouldClose(); frame++)
{
    BeginDrawing();
    ClearBackground(Color.Black);
    EndDrawing();
    clock.FrameShown();
}

CloseWindow();
clock.Save();
