using System.Runtime.InteropServices;

namespace Cardroom.Desktop;

/// <summary>The memory that pictures live in. The GNU C library keeps what is freed there until it is asked for it.</summary>
static unsafe class NativeHeap
{
    const int TrimThreshold = -1;
    const int MmapThreshold = -3;
    const int ArenaMax = -8;

    /// <summary>
    /// A block this large, such as a picture's pixels, has pages of its own that go back to the system as soon as it is
    /// freed, and this much free at the top of the heap goes back as well. Left to itself the library raises the first
    /// limit each time such a block is freed, until pixels share the heap with everything else and stay there.
    /// </summary>
    const int OwnPagesFrom = 128 * 1024;

    /// <summary>
    /// Pixels are painted on every core, and each painting thread would otherwise keep an arena of its own, with
    /// freed space in each that no other thread reuses.
    /// </summary>
    const int Arenas = 2;

    /// <summary>
    /// Sets the allocator's limits before the painting threads start. The same could come from the environment, but
    /// players start the program itself.
    /// </summary>
    public static void Configure()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "mallopt", out var mallopt))
            return;
        var set = (delegate* unmanaged<int, int, int>)mallopt;
        set(MmapThreshold, OwnPagesFrom);
        set(TrimThreshold, OwnPagesFrom);
        set(ArenaMax, Arenas);
    }

    /// <summary>Hands the free pages back to the system, where that is needed. Any thread may call this.</summary>
    public static void Trim()
    {
        if (OperatingSystem.IsLinux() && NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "malloc_trim", out var trim))
            ((delegate* unmanaged<nuint, int>)trim)(0);
    }
}
