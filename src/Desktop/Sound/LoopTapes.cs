using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Roadstop.Desktop.Sound;

/// <summary>
/// The looping clips as the audio thread reads them: each stream's callback copies its clip
/// round and round straight into the device's mix, so a game frame that comes late (a loaded
/// machine, a long save) cannot leave the loop without samples.
/// </summary>
/// <remarks>
/// The sound library calls a stream's callback with the output buffer and a frame count and
/// nothing else, so a callback cannot be told which clip it plays: each tape has a callback of
/// its own, and the tapes live in one static table both threads reach. The table and the clips'
/// samples are unmanaged memory, so the audio thread never touches the managed heap, and it
/// takes no lock of ours; the game thread only claims a tape, asks it to start over and gives
/// it back. A garbage collection holds a callback until it ends, but a steady frame allocates
/// nothing, so none comes while the game plays.
/// </remarks>
internal static unsafe class LoopTapes
{
    /// <summary>More looping clips than the game has kinds of hum; a further one stays silent.</summary>
    public const int Count = 8;

    private static readonly Tape* Table = (Tape*)NativeMemory.AllocZeroed((nuint)(Count * sizeof(Tape)));
    private static readonly bool[] Claimed = new bool[Count];

    /// <summary>Copies <paramref name="samples"/> onto a free tape; false when every tape is taken.</summary>
    public static bool TryClaim(short[] samples, out int tape)
    {
        for (tape = 0; tape < Count; tape++)
        {
            if (Claimed[tape])
                continue;
            Claimed[tape] = true;
            var copy = (short*)NativeMemory.Alloc((nuint)(Math.Max(samples.Length, 1) * sizeof(short)));
            samples.AsSpan().CopyTo(new Span<short>(copy, samples.Length));
            ref var entry = ref Table[tape];
            entry.Cursor = 0;
            entry.Restart = 0;
            entry.Length = samples.Length;
            // Published last: the audio thread reads a tape only once its samples are there.
            Volatile.Write(ref entry.Samples, (nint)copy);
            return true;
        }
        tape = -1;
        return false;
    }

    /// <summary>Starts the tape from the clip's first sample at its next read.</summary>
    public static void Rewind(int tape) => Volatile.Write(ref Table[tape].Restart, 1);

    /// <summary>Frees a tape once its stream is unloaded (the audio thread no longer calls its callback).</summary>
    public static void Release(int tape)
    {
        ref var entry = ref Table[tape];
        var samples = Interlocked.Exchange(ref entry.Samples, 0);
        NativeMemory.Free((void*)samples);
        Claimed[tape] = false;
    }

    /// <summary>
    /// Fills <paramref name="output"/> from the clip at <paramref name="cursor"/>, wrapping from
    /// its end to its start, and returns where the next read begins.
    /// </summary>
    public static int Read(ReadOnlySpan<short> clip, int cursor, Span<short> output)
    {
        if (clip.IsEmpty)
        {
            output.Clear();
            return 0;
        }
        while (!output.IsEmpty)
        {
            var count = Math.Min(output.Length, clip.Length - cursor);
            clip.Slice(cursor, count).CopyTo(output);
            output = output[count..];
            cursor += count;
            if (cursor == clip.Length)
                cursor = 0;
        }
        return cursor;
    }

    /// <summary>The callback that feeds a stream from <paramref name="tape"/>.</summary>
    public static delegate* unmanaged[Cdecl]<void*, uint, void> CallbackOf(int tape) => tape switch
    {
        0 => &Fill0,
        1 => &Fill1,
        2 => &Fill2,
        3 => &Fill3,
        4 => &Fill4,
        5 => &Fill5,
        6 => &Fill6,
        _ => &Fill7,
    };

    /// <summary>
    /// What a tape's callback does on the audio thread: the next samples of the clip, one mono
    /// 16-bit sample a frame (the stream's own format), or silence from a tape given back.
    /// </summary>
    public static void Fill(int tape, Span<short> output)
    {
        ref var entry = ref Table[tape];
        var samples = Volatile.Read(ref entry.Samples);
        if (samples == 0)
        {
            output.Clear();
            return;
        }
        if (Interlocked.Exchange(ref entry.Restart, 0) != 0)
            entry.Cursor = 0;
        entry.Cursor = Read(new ReadOnlySpan<short>((void*)samples, entry.Length), entry.Cursor, output);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill0(void* buffer, uint frames) => Fill(0, new Span<short>(buffer, (int)frames));

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill1(void* buffer, uint frames) => Fill(1, new Span<short>(buffer, (int)frames));

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill2(void* buffer, uint frames) => Fill(2, new Span<short>(buffer, (int)frames));

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill3(void* buffer, uint frames) => Fill(3, new Span<short>(buffer, (int)frames));

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill4(void* buffer, uint frames) => Fill(4, new Span<short>(buffer, (int)frames));

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill5(void* buffer, uint frames) => Fill(5, new Span<short>(buffer, (int)frames));

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill6(void* buffer, uint frames) => Fill(6, new Span<short>(buffer, (int)frames));

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill7(void* buffer, uint frames) => Fill(7, new Span<short>(buffer, (int)frames));

    [StructLayout(LayoutKind.Sequential)]
    private struct Tape
    {
        // The clip's unmanaged copy; 0 while the tape is free.
        public nint Samples;
        public int Length;
        // Where the next read begins: the audio thread's alone.
        public int Cursor;
        // Set by the game thread to start over; the audio thread takes it.
        public int Restart;
    }
}
