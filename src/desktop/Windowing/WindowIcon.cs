using System.Runtime.InteropServices;
using Illusions.Desktop.Services;
using Illusions.Platform;
using Illusions.Platform.Files;

namespace Illusions.Desktop.Windowing;

/// <summary>
/// Puts the app's icon (drawn by the art tool, App/icon_N.png among the resources) on the window,
/// for its title bar and the task bar, in place of the framework's own. Without the picture or
/// the SDL calls the window keeps the icon it has.
/// </summary>
public static class WindowIcon
{
    /// <summary>The size used: large enough for task bars and docks, which scale it down.</summary>
    public const int Size = 128;

    public static string PathIn(string resourceRoot) => Path.Combine(resourceRoot, "App", $"icon_{Size}.png");

    /// <summary>The largest icon put on a window (the one drawn is 128 pixels square).</summary>
    public const int MaxSide = 1024;

    /// <summary>
    /// The icon's pixels (RGBA rows) and size; null, with one line, when the picture is missing,
    /// is no regular file, or is damaged: the window then opens without it. Never throws.
    /// </summary>
    public static (byte[] Rgba, int Width, int Height)? Read(string pngPath, ILog log)
    {
        try
        {
            var read = SafeFile.Read(pngPath, FileLimits.Picture);
            if (!read.Ok)
            {
                log.Error($"The window's icon {SafeFile.Show(pngPath)} {read.Why}; the window opens without it");
                return null;
            }
            var rgba = Rendering.Png.DecodeRgba(read.Data, out int w, out int h);
            if (rgba == null) log.Error($"The window's icon {SafeFile.Show(pngPath)} is a kind of PNG this reader does not take; the window opens without it");
            else if (w > MaxSide || h > MaxSide) log.Error($"The window's icon {SafeFile.Show(pngPath)} is {w}x{h}, larger than the {MaxSide}x{MaxSide} an icon may be; the window opens without it");
            else return (rgba, w, h);
            return null;
        }
        catch (Exception e)
        {
            // whatever the picture holds, the window opens
            log.Error($"The window's icon {SafeFile.Show(pngPath)} is damaged ({SafeFile.OneLine(e.Message)}); the window opens without it");
            return null;
        }
    }

    /// <summary>Sets the icon of the SDL window <paramref name="window"/>; false when it could not.</summary>
    public static unsafe bool Set(IntPtr window, (byte[] Rgba, int Width, int Height) icon)
    {
        if (window == IntPtr.Zero) return false;
        var create = Sdl.Export("SDL_CreateRGBSurfaceFrom");
        var setIcon = Sdl.Export("SDL_SetWindowIcon");
        var free = Sdl.Export("SDL_FreeSurface");
        if (create == IntPtr.Zero || setIcon == IntPtr.Zero || free == IntPtr.Zero) return false;
        var (rgba, w, h) = icon;
        fixed (byte* pixels = rgba)
        {
            // bytes R, G, B, A in memory: the masks of a little-endian 32-bit word
            uint r = BitConverter.IsLittleEndian ? 0x000000FFu : 0xFF000000u;
            uint g = BitConverter.IsLittleEndian ? 0x0000FF00u : 0x00FF0000u;
            uint b = BitConverter.IsLittleEndian ? 0x00FF0000u : 0x0000FF00u;
            uint a = BitConverter.IsLittleEndian ? 0xFF000000u : 0x000000FFu;
            var surface = ((delegate* unmanaged[Cdecl]<byte*, int, int, int, int, uint, uint, uint, uint, IntPtr>)create)(pixels, w, h, 32, w * 4, r, g, b, a);
            if (surface == IntPtr.Zero) return false;
            // SDL copies the pixels into the window system's icon before it returns
            ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void>)setIcon)(window, surface);
            ((delegate* unmanaged[Cdecl]<IntPtr, void>)free)(surface);
        }
        return true;
    }
}
