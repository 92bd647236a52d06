using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Varnholt.Engine.Core;

/// <summary>
/// Asks the processor to start loading an object it will reach soon. A pass whose items point at
/// objects that lie apart in memory misses the cache on each one; asked for a few items ahead,
/// those loads overlap instead of queueing.
/// </summary>
internal static class MemoryHint
{
    // the head of an object and the line after it: its fields may run over into the next
    private const int SecondLine = 64;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Prefetch(object target)
    {
        if (!Sse.IsSupported)
            return;
        // a hint only: the address is read and never followed, so a moving collector cannot hurt it
        var address = (byte*)Unsafe.As<object, nint>(ref target);
        Sse.Prefetch0(address);
        Sse.Prefetch0(address + SecondLine);
    }
}
