using System.Runtime.InteropServices;
using Raylib_cs;

namespace Coachline.Desktop.Input;

/// <summary>
/// Hears every press of the left mouse button, however short. Raylib keeps only whether a button is down when it
/// looks, so a tap whose press and release fall between two frames (a touchpad's tap) would never be seen. On Linux
/// the window library's own button callback is found in raylib's symbol table and wrapped: each press is noted, then
/// handed on to raylib as before. Where that cannot be done the game reads the button as raylib sees it.
/// </summary>
public static unsafe partial class MousePresses
{
    private const int LeftButton = 0;
    private const int Press = 1;

    private static delegate* unmanaged<nint, int, int, int, void> _raylibCallback;
    private static bool _pressed;

    /// <summary>Listening; false where the press could not be heard (another system, a stripped library).</summary>
    public static bool Listening { get; private set; }

    /// <summary>Starts listening on the open window; the answer says why not when it cannot.</summary>
    public static string Listen()
    {
        if (Listening)
        {
            return "";
        }

        if (!OperatingSystem.IsLinux())
        {
            return "only on Linux";
        }

        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
                || !NativeLibrary.TryGetExport(library, "InitWindow", out var known)
                || !LibraryAt(known, out var path, out var loadedAt))
            {
                return "raylib's library was not found";
            }

            var offsets = ElfSymbols.Find(path, ["glfwGetCurrentContext", "glfwSetMouseButtonCallback"]);
            if (!offsets.TryGetValue("glfwGetCurrentContext", out var current) || !offsets.TryGetValue("glfwSetMouseButtonCallback", out var set))
            {
                return "raylib's library lists no window functions";
            }

            var window = ((delegate* unmanaged<nint>)(loadedAt + (nint)current))();
            if (window == 0)
            {
                return "no window is open";
            }

            var setCallback = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)(loadedAt + (nint)set);
            _raylibCallback = setCallback(window, &OnButton);
            Listening = true;
            return "";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException or DllNotFoundException)
        {
            return ex.Message;
        }
    }

    /// <summary>Whether the left button went down since the last call.</summary>
    public static bool Take()
    {
        var pressed = _pressed;
        _pressed = false;
        return pressed;
    }

    [UnmanagedCallersOnly]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        _pressed |= button == LeftButton && action == Press;
        if (_raylibCallback != null)
        {
            _raylibCallback(window, button, action, mods);
        }
    }

    private static bool LibraryAt(nint address, out string path, out nint loadedAt)
    {
        path = "";
        loadedAt = 0;
        if (LibraryOf(address, out var info) == 0 || info.FileName == 0)
        {
            return false;
        }

        path = Marshal.PtrToStringUTF8(info.FileName) ?? "";
        loadedAt = info.Base;
        return path.Length > 0 && File.Exists(path);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct LibraryInfo
    {
        public nint FileName;
        public nint Base;
        public nint SymbolName;
        public nint SymbolAddress;
    }

    [LibraryImport("libc.so.6", EntryPoint = "dladdr")]
    private static partial int LibraryOf(nint address, out LibraryInfo info);
}
