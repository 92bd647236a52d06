using System.Buffers.Binary;
using System.Numerics;

namespace Varnholt.Desktop;

/// <summary>
/// Compresses a stream of bytes into the zlib format: greedy LZ77 matches over a 32 KB window,
/// coded with deflate's fixed Huffman codes in one block. It stands in for ZLibStream, which
/// loads its assembly and native library (about 0.7 MB) just for a screenshot; flat UI colours
/// pack about as well this way, and the memory it holds stays the same whatever the input size.
/// </summary>
internal sealed class ZlibWriter
{
    private const int WindowSize = 32768;
    private const int MinMatch = 4; // the bytes hashed, so a shorter match is never looked for
    private const int MaxMatch = 258;
    private const int HashBits = 14;
    private const int Adler32Modulus = 65521;
    private const int Adler32Run = 5552; // the longest run of bytes whose sums cannot overflow 32 bits

    private static readonly (uint bits, int count)[] LiteralCodes = MakeLiteralCodes();
    private static readonly (uint bits, int count)[] LengthCodes = MakeLengthCodes();

    private readonly Stream _output;
    private readonly byte[] _window = new byte[2 * WindowSize];
    // The last place in the input whose bytes hashed here. Places count from the start of the input
    // and wrap every 4 GB: a stale place taken for a near one then costs just a failed comparison.
    private readonly int[] _head = new int[1 << HashBits];
    private readonly byte[] _pending = new byte[8192];
    private int _pendingCount;
    private int _position; // the next window byte to code
    private int _end; // the window bytes filled
    private int _windowPlace; // the place in the input of the window's first byte
    private ulong _bits;
    private int _bitCount;
    private uint _adler = 1;

    public ZlibWriter(Stream output)
    {
        _output = output;
        Array.Fill(_head, int.MinValue); // more than a window away from every place of the first 2 GB
        _pending[0] = 0x78; // deflate, 32 KB window
        _pending[1] = 0x01; // fastest level, and the header's check bits
        _pendingCount = 2;
        PutBits(0b011, 3); // the only block: last, fixed codes
    }

    public void Write(ReadOnlySpan<byte> data)
    {
        _adler = Adler32(_adler, data);
        while (!data.IsEmpty)
        {
            if (_end == _window.Length)
                Slide();
            var count = Math.Min(data.Length, _window.Length - _end);
            data[..count].CopyTo(_window.AsSpan(_end));
            _end += count;
            data = data[count..];
            Code(_end - MaxMatch); // the bytes a match may reach wait for more input or the end
        }
    }

    /// <summary>Codes what is left and ends the stream; nothing may be written after.</summary>
    public void Finish()
    {
        Code(_end);
        PutBits(LiteralCodes[256].bits, LiteralCodes[256].count);
        if (_bitCount > 0)
            PutBits(0, 8 - _bitCount);
        FlushPending();
        Span<byte> check = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(check, _adler);
        _output.Write(check);
    }

    private void Code(int limit)
    {
        var window = _window;
        while (_position < limit)
        {
            var available = _end - _position;
            if (available >= MinMatch)
            {
                var hash = BinaryPrimitives.ReadUInt32LittleEndian(window.AsSpan(_position)) * 2654435761u >> (32 - HashBits);
                var place = unchecked(_windowPlace + _position);
                var distance = unchecked(place - _head[hash]);
                _head[hash] = place;
                if (unchecked((uint)(distance - 1)) < WindowSize)
                {
                    var longest = Math.Min(MaxMatch, available);
                    var length = window.AsSpan(_position - distance, longest).CommonPrefixLength(window.AsSpan(_position, longest));
                    if (length >= MinMatch)
                    {
                        PutMatch(length, distance);
                        _position += length;
                        continue;
                    }
                }
            }
            var literal = LiteralCodes[window[_position++]];
            PutBits(literal.bits, literal.count);
        }
    }

    /// <summary>Drops all but the last 32 KB before the position, making room at the end.</summary>
    private void Slide()
    {
        var offset = _position - WindowSize;
        _window.AsSpan(offset, _end - offset).CopyTo(_window);
        _position -= offset;
        _end -= offset;
        _windowPlace = unchecked(_windowPlace + offset);
    }

    private void PutMatch(int length, int distance)
    {
        var (bits, count) = LengthCodes[length];
        var beyondShortest = distance - 1;
        int symbol, extraBits;
        if (beyondShortest < 4)
        {
            (symbol, extraBits) = (beyondShortest, 0);
        }
        else
        {
            extraBits = BitOperations.Log2((uint)beyondShortest) - 1;
            symbol = 2 * extraBits + 2 + (beyondShortest >> extraBits & 1);
        }
        var extra = (uint)beyondShortest & ((1u << extraBits) - 1);
        bits |= (Reversed((uint)symbol, 5) | extra << 5) << count; // distance codes are 5 bits
        PutBits(bits, count + 5 + extraBits);
    }

    /// <summary>Adds up to 32 bits, first bit lowest, as deflate packs them.</summary>
    private void PutBits(uint bits, int count)
    {
        _bits |= (ulong)bits << _bitCount;
        _bitCount += count;
        while (_bitCount >= 8)
        {
            if (_pendingCount == _pending.Length)
                FlushPending();
            _pending[_pendingCount++] = (byte)_bits;
            _bits >>= 8;
            _bitCount -= 8;
        }
    }

    private void FlushPending()
    {
        _output.Write(_pending, 0, _pendingCount);
        _pendingCount = 0;
    }

    private static uint Adler32(uint adler, ReadOnlySpan<byte> data)
    {
        uint a = adler & 0xFFFF, b = adler >> 16;
        while (!data.IsEmpty)
        {
            var run = data[..Math.Min(data.Length, Adler32Run)];
            foreach (var x in run)
            {
                a += x;
                b += a;
            }
            a %= Adler32Modulus;
            b %= Adler32Modulus;
            data = data[run.Length..];
        }
        return b << 16 | a;
    }

    /// <summary>Literal and length symbols 0 to 287 in deflate's fixed code, reversed to be put first bit lowest.</summary>
    private static (uint bits, int count) FixedCode(int symbol) => symbol switch
    {
        < 144 => (Reversed(0x30u + (uint)symbol, 8), 8),
        < 256 => (Reversed(0x190u + (uint)(symbol - 144), 9), 9),
        < 280 => (Reversed((uint)(symbol - 256), 7), 7),
        _ => (Reversed(0xC0u + (uint)(symbol - 280), 8), 8),
    };

    private static uint Reversed(uint code, int count)
    {
        var reversed = 0u;
        for (var i = 0; i < count; i++, code >>= 1)
            reversed = reversed << 1 | (code & 1);
        return reversed;
    }

    /// <summary>Bytes 0 to 255 and the end of block, 256.</summary>
    private static (uint bits, int count)[] MakeLiteralCodes()
    {
        var codes = new (uint bits, int count)[257];
        for (var symbol = 0; symbol < codes.Length; symbol++)
            codes[symbol] = FixedCode(symbol);
        return codes;
    }

    /// <summary>Each match length 3 to 258 as its symbol's code followed by the symbol's extra bits.</summary>
    private static (uint bits, int count)[] MakeLengthCodes()
    {
        var codes = new (uint bits, int count)[MaxMatch + 1];
        for (var length = 3; length <= MaxMatch; length++)
        {
            var beyondShortest = length - 3;
            int symbol, extraBits;
            if (length == MaxMatch)
            {
                (symbol, extraBits) = (285, 0); // the longest match has a symbol of its own
            }
            else if (beyondShortest < 8)
            {
                (symbol, extraBits) = (257 + beyondShortest, 0);
            }
            else
            {
                extraBits = BitOperations.Log2((uint)beyondShortest) - 2;
                symbol = 261 + 4 * extraBits + (beyondShortest >> extraBits & 3);
            }
            var (bits, count) = FixedCode(symbol);
            var extra = (uint)beyondShortest & ((1u << extraBits) - 1);
            codes[length] = (bits | extra << count, count + extraBits);
        }
        return codes;
    }
}
