using System.Buffers;
using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Server;

/// <summary>
/// Packs bytes into a zlib stream (RFC 1950 around one fixed-Huffman deflate block, RFC 1951) that any
/// inflater opens, <see cref="System.IO.Compression.ZLibStream"/> among them. It works as zlib's fastest
/// level does: one hash probe a position for a match of four bytes or more within the last 32 KB, codes
/// from the fixed tables. Nothing is set up per pack: each thread keeps one match table, whose entries of
/// earlier packs are told apart by a base that moves on with every pack (so it is never cleared), and the
/// output goes into a pooled buffer; a new zlib stream per pack set up about 300 KB of native state.
/// </summary>
internal static class ZlibPacker
{
    private const int HashBits = 14; // 16K entries of 4 bytes: 64 KB, off the large-object heap
    private const int MinMatch = 4;
    private const int MaxMatch = 258;
    private const int Window = 32 * 1024;
    private const int BaseLimit = 1 << 30;

    /// <summary>The largest input packed here; larger ones (none are expected) would need the base reset mid-way.</summary>
    public const int MaxInput = 1 << 28;

    [ThreadStatic] private static int[]? t_table;
    [ThreadStatic] private static int t_base;

    // The fixed literal/length and distance codes, bit-reversed since deflate sends Huffman codes from their top bit.
    private static readonly ushort[] LiteralCodes = new ushort[288];
    private static readonly byte[] LiteralLengths = new byte[288];
    private static readonly byte[] DistanceCodes = new byte[30];

    static ZlibPacker()
    {
        for (int s = 0; s < 288; s++)
        {
            var (code, length) = s < 144 ? (0x30 + s, 8) : s < 256 ? (0x190 + s - 144, 9) : s < 280 ? (s - 256, 7) : (0xC0 + s - 280, 8);
            LiteralCodes[s] = (ushort)Reverse(code, length);
            LiteralLengths[s] = (byte)length;
        }
        for (int d = 0; d < 30; d++) DistanceCodes[d] = (byte)Reverse(d, 5);
    }

    /// <summary>The zlib stream of <paramref name="input"/>, as a new array of its packed size.</summary>
    public static byte[] Pack(ReadOnlySpan<byte> input)
    {
        if (input.Length > MaxInput) throw new ArgumentOutOfRangeException(nameof(input), "Too large to pack in one piece.");
        // Worst case every byte a 9-bit literal, plus the header, the block's end and the checksum.
        var rented = ArrayPool<byte>.Shared.Rent(input.Length + input.Length / 8 + 64);
        try
        {
            int written = Pack(input, rented);
            return rented.AsSpan(0, written).ToArray();
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(rented);
        }
    }

    private static int Pack(ReadOnlySpan<byte> input, byte[] output)
    {
        var table = t_table ??= new int[1 << HashBits];
        if (t_base == 0 || t_base > BaseLimit - input.Length)
        {
            Array.Clear(table);
            t_base = 1;
        }
        int basePos = t_base;
        t_base += input.Length + 1;

        output[0] = 0x78; // deflate, 32 KB window
        output[1] = 0x01; // fastest, no dictionary; 0x7801 is a multiple of 31
        var bits = new BitWriter(output, 2);
        bits.Write(1, 1); // the last block
        bits.Write(1, 2); // fixed codes

        ref byte start = ref MemoryMarshal.GetReference(input);
        int i = 0, end = input.Length - MinMatch;
        while (i <= end)
        {
            uint four = Unsafe.ReadUnaligned<uint>(ref Unsafe.Add(ref start, i));
            int h = (int)((four * 2654435761u) >> (32 - HashBits));
            int candidate = table[h] - basePos;
            table[h] = i + basePos;
            if (candidate >= 0 && i - candidate <= Window && Unsafe.ReadUnaligned<uint>(ref Unsafe.Add(ref start, candidate)) == four)
            {
                int length = MinMatch + Common(input[(candidate + MinMatch)..], input[(i + MinMatch)..Math.Min(input.Length, i + MaxMatch)]);
                WriteMatch(ref bits, length, i - candidate);
                i += length;
                continue;
            }
            WriteLiteral(ref bits, Unsafe.Add(ref start, i));
            i++;
        }
        for (; i < input.Length; i++) WriteLiteral(ref bits, input[i]);
        bits.Write(LiteralCodes[256], LiteralLengths[256]);
        int at = bits.Finish();
        BinaryPrimitives.WriteUInt32BigEndian(output.AsSpan(at), Adler32(input));
        return at + 4;
    }

    /// <summary>How many bytes <paramref name="b"/> has in common with the start of <paramref name="a"/> (at most its length).</summary>
    private static int Common(ReadOnlySpan<byte> a, ReadOnlySpan<byte> b) => a.CommonPrefixLength(b);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void WriteLiteral(ref BitWriter bits, byte value) => bits.Write(LiteralCodes[value], LiteralLengths[value]);

    private static void WriteMatch(ref BitWriter bits, int length, int distance)
    {
        // Lengths 3 to 258 as codes 257 to 285 with their extra bits.
        int y = length - 3;
        if (length == MaxMatch) bits.Write(LiteralCodes[285], LiteralLengths[285]);
        else if (y < 8) bits.Write(LiteralCodes[257 + y], LiteralLengths[257 + y]);
        else
        {
            int top = BitOperations.Log2((uint)y), extra = top - 2;
            int symbol = 257 + 4 * (top - 1) + ((y >> extra) & 3);
            bits.Write(LiteralCodes[symbol], LiteralLengths[symbol]);
            bits.Write((uint)(y & ((1 << extra) - 1)), extra);
        }
        // Distances 1 to 32768 as codes 0 to 29 with their extra bits.
        int x = distance - 1;
        if (x < 4) bits.Write(DistanceCodes[x], 5);
        else
        {
            int top = BitOperations.Log2((uint)x), extra = top - 1;
            bits.Write(DistanceCodes[2 * top + ((x >> extra) & 1)], 5);
            bits.Write((uint)(x & ((1 << extra) - 1)), extra);
        }
    }

    private static uint Adler32(ReadOnlySpan<byte> data)
    {
        const uint Mod = 65521;
        uint a = 1, b = 0;
        while (data.Length > 0)
        {
            // 5552 bytes is the most that can be summed before the 32-bit sums could overflow.
            int n = Math.Min(5552, data.Length), k = 0;
            // Sixteen bytes at a time: their sum and their weighted sum are independent of a and b,
            // so the additions need not wait on one another byte by byte.
            for (; k + 16 <= n; k += 16)
            {
                var block = data.Slice(k, 16);
                uint sum = 0, weighted = 0;
                for (int j = 0; j < 16; j++)
                {
                    sum += block[j];
                    weighted += (uint)(16 - j) * block[j];
                }
                b += 16 * a + weighted;
                a += sum;
            }
            for (; k < n; k++)
            {
                a += data[k];
                b += a;
            }
            a %= Mod;
            b %= Mod;
            data = data[n..];
        }
        return b << 16 | a;
    }

    private static int Reverse(int code, int length)
    {
        int r = 0;
        for (int k = 0; k < length; k++) r |= ((code >> k) & 1) << (length - 1 - k);
        return r;
    }

    /// <summary>Deflate's bit order: values from their lowest bit, bytes filled from their lowest bit.</summary>
    private ref struct BitWriter(byte[] output, int at)
    {
        private ulong _bits;
        private int _count;
        private int _at = at;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Write(uint value, int count)
        {
            _bits |= (ulong)value << _count;
            _count += count;
            if (_count < 32) return;
            BinaryPrimitives.WriteUInt32LittleEndian(output.AsSpan(_at), (uint)_bits);
            _at += 4;
            _bits >>= 32;
            _count -= 32;
        }

        /// <summary>The bits left, padded to a byte; the position after them.</summary>
        public int Finish()
        {
            while (_count > 0)
            {
                output[_at++] = (byte)_bits;
                _bits >>= 8;
                _count -= 8;
            }
            return _at;
        }
    }
}
