/*
 * Walks a library file's section headers to each full symbol table, resolves every entry's name
 * through the string table linked to it, and collects the values of the requested names. The
 * values are addresses as laid out in the file, so ButtonEdgeHook adds the load bias, worked out
 * from one exported function, before calling through them. A name that is not found is simply
 * absent, which is why the caller checks the count.
 */
using System.Buffers.Binary;
using System.Text;

namespace Leanout.Engine.Raylib;

/// <summary>Looks up symbols in the full symbol table of a 64-bit little-endian ELF shared library.</summary>
internal static class ElfSymbols
{
    private const int SymbolTableType = 2;

    /// <summary>The values of those of <paramref name="names"/> the table holds; an empty map for a file that is not such a library.</summary>
    public static Dictionary<string, ulong> Read(string path, params string[] names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        byte[] f = File.ReadAllBytes(path);
        // Byte 4 is the class (2 is 64-bit) and byte 5 the byte order (1 is little-endian); 64
        // bytes is the full header, so the fixed offsets read next exist.
        if (f.Length < 64 || f[0] != 0x7F || f[1] != (byte)'E' || f[2] != (byte)'L' || f[3] != (byte)'F' || f[4] != 2 || f[5] != 1) return found;
        long shoff = (long)BinaryPrimitives.ReadUInt64LittleEndian(f.AsSpan(0x28));
        int shentsize = BinaryPrimitives.ReadUInt16LittleEndian(f.AsSpan(0x3A));
        int shnum = BinaryPrimitives.ReadUInt16LittleEndian(f.AsSpan(0x3C));
        if (shentsize < 64 || shoff <= 0 || shoff + ((long)shnum * shentsize) > f.Length) return found;
        var wanted = new HashSet<string>(names, StringComparer.Ordinal);
        for (int i = 0; i < shnum; i++)
        {
            var sh = f.AsSpan((int)(shoff + ((long)i * shentsize)));
            if (BinaryPrimitives.ReadUInt32LittleEndian(sh[4..]) != SymbolTableType) continue;
            long off = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x18..]);
            long size = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x20..]);
            // For a symbol table, the link field is the section index of the string table holding
            // its names.
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(sh[0x28..]);
            long entsize = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x38..]);
            if (entsize < 24 || link >= shnum || off + size > f.Length) continue;
            var strSh = f.AsSpan((int)(shoff + ((long)link * shentsize)));
            long strOff = (long)BinaryPrimitives.ReadUInt64LittleEndian(strSh[0x18..]);
            long strSize = (long)BinaryPrimitives.ReadUInt64LittleEndian(strSh[0x20..]);
            if (strOff + strSize > f.Length) continue;
            for (long e = off; e + entsize <= off + size; e += entsize)
            {
                var sym = f.AsSpan((int)e);
                long nameAt = BinaryPrimitives.ReadUInt32LittleEndian(sym);
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]);
                // Undefined symbols, such as imports, have value 0 and give no address to call.
                if (value == 0 || nameAt >= strSize) continue;
                var rest = f.AsSpan((int)(strOff + nameAt), (int)(strSize - nameAt));
                int end = rest.IndexOf((byte)0);
                if (end <= 0) continue;
                string name = Encoding.ASCII.GetString(rest[..end]);
                // If a name occurs more than once, the last non-zero value wins.
                if (wanted.Contains(name)) found[name] = value;
            }
        }
        return found;
    }
}
