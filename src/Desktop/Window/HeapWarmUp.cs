using System.Runtime.InteropServices;

namespace Desktop.Window;

/// <summary>
/// Readies the C heap while the window opens. The software GL driver allocates its buffers,
/// textures and each frame's geometry from the C heap on the window's thread, and new memory
/// costs a page fault for each page the first time it is written: 30 to 50 ms of a game's first
/// frame. Here the window's thread takes blocks from the heap, and a worker writes to each of
/// their pages and frees them again; the heap keeps them for those first allocations. Only where
/// the C library is glibc, whose heap can be told to serve large blocks itself and keep them.
/// </summary>
internal static unsafe class HeapWarmUp
{
    /// <summary>About what a game's first frame and its screenshot allocate.</summary>
    private const int Megabytes = 32;

    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;
    private const int BlockBytes = 16 << 20;

    /// <summary>Blocks up to this size come from the heap rather than from a mapping of their own, which a free would hand back.</summary>
    private const int HeapServesUpTo = 32 << 20;

    /// <summary>Free memory the heap keeps rather than hands back to the system.</summary>
    private const int HeapKeeps = 64 << 20;

    /// <summary>Call on the window's thread, before the window opens.</summary>
    public static void Start()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc) ||
            !NativeLibrary.TryGetExport(libc, "mallopt", out var mallopt) ||
            !NativeLibrary.TryGetExport(libc, "malloc", out var malloc) ||
            !NativeLibrary.TryGetExport(libc, "free", out var free))
            return;
        var setOption = (delegate* unmanaged<int, int, int>)mallopt;
        if (setOption(MmapThreshold, HeapServesUpTo) == 0 || setOption(TrimThreshold, HeapKeeps) == 0) return;
        // Taken here, so they come from this thread's heap, the one the window's allocations use.
        var blocks = new nint[Megabytes * (1 << 20) / BlockBytes];
        for (var i = 0; i < blocks.Length; i++) blocks[i] = (nint)((delegate* unmanaged<nuint, void*>)malloc)(BlockBytes);
        Task.Run(() =>
        {
            var page = Environment.SystemPageSize;
            foreach (var block in blocks)
            {
                if (block == 0) continue;
                for (var offset = 0; offset < BlockBytes; offset += page) ((byte*)block)[offset] = 0;
                ((delegate* unmanaged<void*, void>)free)((void*)block);
            }
        });
    }
}
