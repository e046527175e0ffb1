using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Illusions.Desktop.Services;

namespace Illusions.Desktop.Input;

/// <summary>
/// The mouse button events of MonoGame's SDL window, as SDL delivers them. MonoGame offers the
/// mouse only as a state read once a frame, in which a click pressed and released between two
/// frames never shows; an SDL event watch sees every button event as SDL queues it, and keeps
/// them here until the frame takes them.
/// </summary>
internal static class SdlMouseButtons
{
    public const byte Left = 1, X1 = 4;
    const uint MouseButtonDown = 0x401, MouseButtonUp = 0x402;
    const int Capacity = 64;

    /// <summary>One button event: which button, down or up, and where (window coordinates).</summary>
    public readonly record struct Event(byte Button, bool Down, int X, int Y);

    static readonly Event[] Buffer = new Event[Capacity];
    static readonly object Gate = new();
    static int _count;
    static bool _installed;

    /// <summary>Starts watching; false when the SDL library or its event watch is not there.</summary>
    public static unsafe bool Install()
    {
        if (_installed) return true;
        var add = Sdl.Export("SDL_AddEventWatch");
        if (add == IntPtr.Zero) return false;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void>)add)(&Watch, IntPtr.Zero);
        _installed = true;
        return true;
    }

    public static bool Installed => _installed;

    // SDL_MouseButtonEvent: type, timestamp, windowID, which (4 bytes each), button, state,
    // clicks, padding (1 byte each), x, y (4 bytes each).
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static unsafe int Watch(IntPtr userData, IntPtr sdlEvent)
    {
        byte* e = (byte*)sdlEvent;
        uint type = *(uint*)e;
        if (type != MouseButtonDown && type != MouseButtonUp) return 1;
        var ev = new Event(e[16], type == MouseButtonDown, *(int*)(e + 20), *(int*)(e + 24));
        // SDL calls watches on the thread that queues the event: the frame thread's event pump
        // for a window's own input, but another thread may push events too
        lock (Gate)
        {
            if (_count < Capacity) Buffer[_count++] = ev;
        }
        return 1;
    }

    /// <summary>Copies the events since the last call, in order, into <paramref name="into"/>; returns how many.</summary>
    public static int Drain(Span<Event> into)
    {
        lock (Gate)
        {
            int n = Math.Min(_count, into.Length);
            Buffer.AsSpan(0, n).CopyTo(into);
            // what did not fit stays for the next call
            Buffer.AsSpan(n, _count - n).CopyTo(Buffer);
            _count -= n;
            return n;
        }
    }
}
