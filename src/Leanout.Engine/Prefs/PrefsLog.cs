using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Leanout.Engine;

/// <summary>
/// The on-disk form of the preferences: an 8-byte header, then records appended one per change.
/// Record: payload length (u32), the length's complement (u32, so a damaged length is told from a
/// record cut short), CRC-32 of the payload (u32), payload = kind (u8), key length in
/// UTF-16 units (i32), key units, then 4 value bytes (int, float bits) or a length and the units of
/// a text. Text is stored as raw UTF-16 so every .NET string, lone surrogates included, comes back
/// exactly. All numbers little-endian.
/// </summary>
internal static class PrefsLog
{
    public static readonly byte[] Header = "LNPREFS1"u8.ToArray();
    public const int RecordHeaderSize = 12;

    /// <summary>Keeps a single damaged length field from asking for gigabytes.</summary>
    public const int MaxPayload = 64 * 1024 * 1024;

    public enum ReadResult
    {
        Ok,
        TornTail,
        Corrupt,
    }

    public static int PayloadSize(string key, PrefsValue value) => 1 + 4 + key.Length * 2 + (value.Kind switch
    {
        PrefsKind.Int or PrefsKind.Float => 4,
        PrefsKind.String => 4 + value.Text!.Length * 2,
        _ => 0,
    });

    /// <summary>Length of the compacted file that would hold exactly these values.</summary>
    public static long SnapshotSize(Dictionary<string, PrefsValue> values)
    {
        long n = Header.Length;
        foreach (var (k, v) in values) n += RecordHeaderSize + PayloadSize(k, v);
        return n;
    }

    public static byte[] Encode(string key, PrefsValue value)
    {
        int payload = PayloadSize(key, value);
        var buf = new byte[RecordHeaderSize + payload];
        var p = buf.AsSpan(RecordHeaderSize);
        p[0] = (byte)value.Kind;
        int at = 1;
        at = WriteText(p, at, key);
        switch (value.Kind)
        {
            case PrefsKind.Int:
            case PrefsKind.Float:
                BinaryPrimitives.WriteInt32LittleEndian(p[at..], value.Bits);
                break;
            case PrefsKind.String:
                WriteText(p, at, value.Text!);
                break;
        }
        BinaryPrimitives.WriteUInt32LittleEndian(buf, (uint)payload);
        BinaryPrimitives.WriteUInt32LittleEndian(buf.AsSpan(4), ~(uint)payload);
        BinaryPrimitives.WriteUInt32LittleEndian(buf.AsSpan(8), Crc32.Compute(p));
        return buf;
    }

    private static int WriteText(Span<byte> p, int at, string s)
    {
        BinaryPrimitives.WriteInt32LittleEndian(p[at..], s.Length);
        at += 4;
        var units = MemoryMarshal.AsBytes(s.AsSpan());
        if (BitConverter.IsLittleEndian) units.CopyTo(p[at..]);
        else
            for (int i = 0; i < s.Length; i++) BinaryPrimitives.WriteUInt16LittleEndian(p[(at + i * 2)..], s[i]);
        return at + units.Length;
    }

    /// <summary>
    /// Replays the records of <paramref name="data"/> into <paramref name="values"/>.
    /// <paramref name="goodLength"/> is the length of the valid prefix. A record cut short at the end of
    /// the file (or a tail of zeros) is a torn write and is dropped; a bad record with data after it is
    /// damage, and so is a bad header.
    /// </summary>
    public static ReadResult Replay(ReadOnlySpan<byte> data, Dictionary<string, PrefsValue> values, out long goodLength, out string? problem)
        => Replay(data, values, out goodLength, out problem, out _);

    /// <summary>As above; <paramref name="records"/> counts the sound records replayed, which on damage are the ones before it.</summary>
    public static ReadResult Replay(ReadOnlySpan<byte> data, Dictionary<string, PrefsValue> values, out long goodLength, out string? problem, out int records)
    {
        goodLength = 0;
        problem = null;
        records = 0;
        if (data.Length < Header.Length)
        {
            // A crash while the file was being created leaves a prefix of the header (or nothing).
            if (Header.AsSpan(0, data.Length).SequenceEqual(data)) return ReadResult.TornTail;
            problem = "bad header";
            return ReadResult.Corrupt;
        }
        if (!data[..Header.Length].SequenceEqual(Header))
        {
            problem = "bad header";
            return ReadResult.Corrupt;
        }
        int pos = Header.Length;
        goodLength = pos;
        while (pos < data.Length)
        {
            var rest = data[pos..];
            if (IsAllZero(rest)) return ReadResult.TornTail;
            if (rest.Length < RecordHeaderSize) return ReadResult.TornTail;
            uint len = BinaryPrimitives.ReadUInt32LittleEndian(rest);
            uint lenCheck = BinaryPrimitives.ReadUInt32LittleEndian(rest[4..]);
            uint crc = BinaryPrimitives.ReadUInt32LittleEndian(rest[8..]);
            if (lenCheck != ~len || len > MaxPayload)
            {
                problem = $"damaged record length at byte {pos}";
                return ReadResult.Corrupt;
            }
            if (rest.Length - RecordHeaderSize < len) return ReadResult.TornTail;
            var payload = rest.Slice(RecordHeaderSize, (int)len);
            bool last = rest.Length - RecordHeaderSize == len;
            if (Crc32.Compute(payload) != crc || !TryDecode(payload, out var key, out var value))
            {
                if (last) return ReadResult.TornTail;
                problem = $"damaged record at byte {pos}";
                return ReadResult.Corrupt;
            }
            if (value.Kind == PrefsKind.Delete) values.Remove(key);
            else values[key] = value;
            pos += RecordHeaderSize + (int)len;
            goodLength = pos;
            records++;
        }
        return ReadResult.Ok;
    }

    private static bool IsAllZero(ReadOnlySpan<byte> s) => s.IndexOfAnyExcept((byte)0) < 0;

    private static bool TryDecode(ReadOnlySpan<byte> p, out string key, out PrefsValue value)
    {
        key = "";
        value = default;
        if (p.Length < 5) return false;
        var kind = (PrefsKind)p[0];
        int at = 1;
        if (!TryReadText(p, ref at, out key)) return false;
        switch (kind)
        {
            case PrefsKind.Int:
            case PrefsKind.Float:
                if (p.Length - at != 4) return false;
                value = new PrefsValue(kind, BinaryPrimitives.ReadInt32LittleEndian(p[at..]), null);
                return true;
            case PrefsKind.String:
                if (!TryReadText(p, ref at, out var text) || at != p.Length) return false;
                value = PrefsValue.OfString(text);
                return true;
            case PrefsKind.Delete:
                value = new PrefsValue(PrefsKind.Delete, 0, null);
                return at == p.Length;
            default:
                return false;
        }
    }

    private static bool TryReadText(ReadOnlySpan<byte> p, ref int at, out string text)
    {
        text = "";
        if (p.Length - at < 4) return false;
        int units = BinaryPrimitives.ReadInt32LittleEndian(p[at..]);
        at += 4;
        if (units < 0 || (long)units * 2 > p.Length - at) return false;
        var chars = new char[units];
        for (int i = 0; i < units; i++) chars[i] = (char)BinaryPrimitives.ReadUInt16LittleEndian(p[(at + i * 2)..]);
        at += units * 2;
        text = new string(chars);
        return true;
    }
}
