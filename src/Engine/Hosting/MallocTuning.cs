using System.Runtime.InteropServices;

namespace Engine.Hosting;

/// <summary>
/// glibc gives freed memory back to the system as soon as the top of the heap is free, and serves large blocks by
/// mmap; a frame loop that allocates and frees the same buffers every frame then pays for it in page faults.
/// Raising both thresholds keeps those pages. Only on Linux with glibc; elsewhere it does nothing.
/// </summary>
public static class MallocTuning
{
    private const int M_TRIM_THRESHOLD = -1;
    private const int M_MMAP_THRESHOLD = -3;

    /// <summary>Free space kept at the top of the heap before it is given back.</summary>
    public const int TrimThreshold = 128 * 1024 * 1024;

    /// <summary>Blocks below this come from the heap, not mmap (glibc's largest allowed value on 64-bit).</summary>
    public const int MmapThreshold = 32 * 1024 * 1024;

    private delegate int MalloptFn(int param, int value);

    private static bool? s_applied;

    /// <summary>Sets the thresholds once; true when glibc took both.</summary>
    public static bool Apply()
    {
        if (s_applied is { } done) return done;
        s_applied = false;
        if (!OperatingSystem.IsLinux()) return false;
        // glibc only: musl and others have no such knobs (or a no-op stub).
        if (!NativeLibrary.TryLoad("libc.so.6", out var libc)) return false;
        if (!NativeLibrary.TryGetExport(libc, "gnu_get_libc_version", out _) || !NativeLibrary.TryGetExport(libc, "mallopt", out var fn)) return false;
        var mallopt = Marshal.GetDelegateForFunctionPointer<MalloptFn>(fn);
        var ok = mallopt(M_TRIM_THRESHOLD, TrimThreshold) == 1 & mallopt(M_MMAP_THRESHOLD, MmapThreshold) == 1;
        if (!ok) Debug.LogWarning("Could not raise the allocator's trim and mmap thresholds");
        s_applied = ok;
        return ok;
    }
}
