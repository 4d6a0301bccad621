using System.Runtime.CompilerServices;
using Google.Protobuf;

public sealed partial class MirelSerialize
{
    /// <summary>
    /// Sizes of list entries, measured by the size pass of one root write and reused by its write pass.
    /// Slots are taken in the order the entries are met; both passes walk the members in the same order.
    /// </summary>
    private sealed class EntrySizes
    {
        private const int KeptCapacity = 1 << 16;

        public int[] Sizes = new int[256];
        public int Count;
        public int Next;
        public bool Measuring;
        public bool Replaying;

        public int Reserve()
        {
            if (Count == Sizes.Length) Array.Resize(ref Sizes, Sizes.Length * 2);
            return Count++;
        }

        public void Reset()
        {
            Count = 0;
            Next = 0;
            Measuring = false;
            Replaying = false;
            // A huge recording should not pin its size table to the thread for the rest of the run.
            if (Sizes.Length > KeptCapacity) Sizes = new int[256];
        }
    }

    [ThreadStatic]
    private static EntrySizes? t_entrySizes;

    /// <summary>The root message of a record in a new byte array; the size pass checks every type and value first.</summary>
    internal byte[] ToBytes(int key, object record)
    {
        var memo = t_entrySizes ??= new EntrySizes();
        try
        {
            memo.Measuring = true;
            var buffer = new byte[SizeOf(key, record)];
            memo.Measuring = false;
            memo.Replaying = true;
            var writer = new CodedOutputStream(buffer);
            Serialize(key, record, writer);
            writer.Flush();
            writer.CheckNoSpaceLeft();
            if (memo.Next != memo.Count) throw new InvalidOperationException("The size and write passes met different entries.");
            return buffer;
        }
        finally
        {
            memo.Reset();
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int MeasureEntry<T, C>(EntrySizes? memo, T item) where C : ICodec<T>
    {
        if (memo is not { Measuring: true }) return C.Size(item);
        var slot = memo.Reserve();
        var n = C.Size(item);
        // Read the array again: nested entries may have grown it.
        memo.Sizes[slot] = n;
        return n;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int EntryLength<T, C>(EntrySizes? memo, T item) where C : ICodec<T> =>
        memo is { Replaying: true } ? memo.Sizes[memo.Next++] : C.Size(item);
}
