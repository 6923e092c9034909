using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics.X86;

namespace Korvex.Engine;

/// <summary>
/// A loop over thousands of scattered objects spends most of its time waiting for memory. It need not, if it asks for
/// each of them a few turns early.
/// </summary>
public static class Cache
{
    /// <summary>How many turns early: time enough for the memory to answer.</summary>
    public const int Lead = 8;

    public const int LineBytes = 64;

    /// <summary>Only a hint, so it does no harm when there is no object or the collector moves it meanwhile.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Prefetch(object? target, int bytes = 2 * LineBytes)
    {
        if (!Sse.IsSupported)
            return;
        var address = (byte*)Unsafe.As<object?, nint>(ref target);
        for (var offset = 0; offset < bytes; offset += LineBytes)
            Sse.Prefetch0(address + offset);
    }

    /// <summary>The line that holds one field of an object, which may lie well beyond the object's first lines.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void PrefetchField<T>(ref T field)
    {
        if (Sse.IsSupported)
            Sse.Prefetch0(Unsafe.AsPointer(ref field));
    }

    /// <summary>The same for the start of a stretch of an array, wherever in the array it begins.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void PrefetchStretch<T>(ReadOnlySpan<T> stretch, int mostBytes = 2 * LineBytes)
    {
        if (!Sse.IsSupported || stretch.IsEmpty)
            return;
        var address = (byte*)Unsafe.AsPointer(ref MemoryMarshal.GetReference(stretch));
        var bytes = Math.Min(stretch.Length * Unsafe.SizeOf<T>(), mostBytes);
        for (var offset = 0; offset < bytes; offset += LineBytes)
            Sse.Prefetch0(address + offset);
    }
}
