using System.Runtime.InteropServices;

namespace Illusions.Desktop.Services;

/// <summary>
/// The C heap's settings for a process that makes and frees many large pictures. The graphics
/// driver keeps texture storage on the C heap; by default glibc raises its threshold for serving
/// large blocks from their own mappings each time such a block is freed, so after the texture
/// cache has dropped a few pictures the next ones land in the main heap, which never shrinks. A
/// fixed threshold keeps every large block in its own mapping, returned to the system when freed
/// (after visiting every scene: about 280 MB resident instead of 355 MB).
/// </summary>
public static class NativeHeap
{
    const int MmapThreshold = -3; // mallopt's M_MMAP_THRESHOLD
    const int Threshold = 128 * 1024;

    /// <summary>
    /// Gives the pages of free blocks inside the C heap back to the system (glibc's malloc_trim):
    /// the software renderer's compilations and its small textures leave the heap full of holes that
    /// otherwise stay resident (about 7 MB after visiting every scene). Elsewhere it does nothing.
    /// </summary>
    public static void GiveBackFreePages()
    {
        var fn = Trim.Value;
        if (fn == 0) return;
        unsafe { _ = ((delegate* unmanaged<nuint, int>)fn)(0); }
    }

    static readonly Lazy<nint> Trim = new(() =>
        OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out var libc)
        && NativeLibrary.TryGetExport(libc, "malloc_trim", out var fn) ? fn : 0);

    /// <summary>
    /// Sets the threshold on Linux with glibc; elsewhere, or when the call is missing, nothing
    /// changes. Called once the first frame is on the screen: while the window and its first frame
    /// are made, the driver allocates and frees many large blocks (the context, the shader
    /// compilations), which glibc's own rule serves from memory it already has, where a fixed
    /// threshold would map and unmap each of them afresh (about 25 ms more to the first frame,
    /// in page faults and in unmapping while other threads run).
    /// </summary>
    public static void KeepLargeBlocksMapped()
    {
        if (!OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libc.so.6", out var libc)) return;
        if (!NativeLibrary.TryGetExport(libc, "mallopt", out var fn)) return;
        unsafe { _ = ((delegate* unmanaged<int, int, int>)fn)(MmapThreshold, Threshold); }
    }
}
