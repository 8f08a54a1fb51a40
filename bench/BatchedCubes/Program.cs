/*
 * Draws the same fixed grid of 200 cubes each frame until the clock's frame count is reached or
 * the window closes, then saves the frame times.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

// 200 cubes on a plain, lit by nothing, through raylib's own batch, uncapped: a small 3D scene's cost.
var clock = new AnchorClock(args);
SetTraceLogLevel(TraceLogLevel.Warning);
SetConfigFlags(ConfigFlags.ResizableWindow);
InitWindow(1280, 720, "200 batched cubes");
var camera = new Camera3D(new Vector3(0f, 18f, -30f), Vector3.Zero, Vector3.UnitY, 60f, CameraProjection.Perspective);
for (var frame = 0; frame < clock.Frames && !WindowShouldClose(); frame++)
{
    BeginDrawing();
    ClearBackground(Color.SkyBlue);
    BeginMode3D(camera);
    for (var i = 0; i < 200; i++)
    {
        // The integer division picks the row before scaling: cube 199 is column 19, row 9, so x =
        // 23.5 and z = 10.5.
        var p = new Vector3((i % 20 * 2.5f) - 24f, 0.5f, (i / 20 * 2.5f) - 12f);
        DrawCube(p, 1.6f, 1.6f, 1.6f, new Color((byte)(i * 37 % 255), (byte)(i * 91 % 255), (byte)(150 + (i % 100)), (byte)255));
    }

    EndMode3D();
    EndDrawing();
    clock.FrameShown();
}

CloseWindow();
clock.Save();
