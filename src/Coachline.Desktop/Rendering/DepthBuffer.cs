using System.Runtime.InteropServices;

namespace Coachline.Desktop.Rendering;

/// <summary>Clears depth alone, so a camera that keeps the picture beneath (a corner map) still draws on top of it.</summary>
public static partial class DepthBuffer
{
    private const uint DepthBufferBit = 0x00000100;
    private static bool _unavailable;

    public static void Clear()
    {
        if (_unavailable)
        {
            return;
        }

        try
        {
            Raylib_cs.Rlgl.DrawRenderBatchActive();
            // Each system keeps OpenGL's own entry points in its own library.
            if (OperatingSystem.IsWindows())
            {
                GlClearWindows(DepthBufferBit);
            }
            else if (OperatingSystem.IsMacOS())
            {
                GlClearMac(DepthBufferBit);
            }
            else
            {
                GlClear(DepthBufferBit);
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void GlClear(uint mask);

    [LibraryImport("opengl32.dll", EntryPoint = "glClear")]
    private static partial void GlClearWindows(uint mask);

    [LibraryImport("/System/Library/Frameworks/OpenGL.framework/OpenGL", EntryPoint = "glClear")]
    private static partial void GlClearMac(uint mask);
}
