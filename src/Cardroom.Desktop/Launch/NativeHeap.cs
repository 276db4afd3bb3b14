using System.Runtime.InteropServices;

namespace Cardroom.Desktop;

/// <summary>The memory that pictures live in. The GNU C library keeps what is freed there until it is asked for it.</summary>
static unsafe class NativeHeap
{
    /// <summary>Hands the free pages back to the system, where that is needed. Any thread may call this.</summary>
    public static void Trim()
    {
        if (NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "malloc_trim", out var trim))
            ((delegate* unmanaged<nuint, int>)trim)(0);
    }
}
