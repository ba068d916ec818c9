using System.Runtime;
using System.Runtime.InteropServices;

namespace Puckfall.Desktop;

/// <summary>
/// After a scene change the scene left behind is garbage: one compacting collection (a few milliseconds with the
/// game's small heap, up to about fifteen the first times) hands the managed memory back, and on Linux the C heap's
/// free pages go back too, off the main thread, so resident memory follows what is live instead of the highest it
/// has been.
/// </summary>
internal static partial class SceneMemory
{
    /// <summary>
    /// Frames after a scene change to wait: the new scene's first frames build it and upload its art, and the
    /// collection on top of them would make one long frame; a few frames on, a frame has the time to spare.
    /// </summary>
    public const int DelayFrames = 4;

    // glibc's mallopt parameter for the size from which a block is mapped on its own.
    private const int MmapThreshold = -3;
    private const int MappedFrom = 128 * 1024;

    private static bool _trimUnavailable;

    /// <summary>
    /// Before the window opens, on Linux: blocks of 128 KiB and more (art on its way to the screen, textures) are
    /// mapped on their own and go back to the system when freed. By default the C heap raises that size each time
    /// such a block is freed, after which scene after scene of art stays resident in the heap until a trim.
    /// </summary>
    public static void MapLargeBlocks()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            MallOpt(MmapThreshold, MappedFrom);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // Not glibc: its allocator returns memory its own way.
            _trimUnavailable = true;
        }
    }

    public static void GiveBack()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (OperatingSystem.IsLinux() && !_trimUnavailable) Task.Run(TrimNativeHeap);
    }

    private static void TrimNativeHeap()
    {
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // Not glibc: its allocator returns memory its own way.
            _trimUnavailable = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
