using System.Buffers.Binary;
using System.Text;

namespace Coachline.Desktop.Input;

/// <summary>
/// Where named functions lie in a 64-bit little-endian ELF shared library, read from its full symbol table, which
/// also lists the functions the library keeps to itself (the ones its dynamic table leaves out).
/// </summary>
public static class ElfSymbols
{
    private const int SymbolSize = 24;
    private const uint FullTable = 2;

    /// <summary>Each name's offset from the library's load address; a name the table lacks is left out.</summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        ArgumentNullException.ThrowIfNull(names);
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        var file = File.ReadAllBytes(path);
        ReadOnlySpan<byte> elf = file;
        if (elf.Length < 64 || elf[0] != 0x7f || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F' || elf[4] != 2 || elf[5] != 1)
        {
            return found;
        }

        var sections = (int)BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3A..]);
        var count = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        for (var i = 0; i < count; i++)
        {
            var header = elf.Slice(sections + (i * sectionSize), sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != FullTable)
            {
                continue;
            }

            var strings = elf.Slice(sections + ((int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]) * sectionSize), sectionSize);
            var table = Slice(elf, header);
            var text = Slice(elf, strings);
            for (var s = 0; s + SymbolSize <= table.Length; s += SymbolSize)
            {
                var symbol = table.Slice(s, SymbolSize);
                var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                var name = Name(text, (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol));
                if (value != 0 && names.Contains(name))
                {
                    found[name] = value;
                }
            }
        }

        return found;
    }

    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> elf, ReadOnlySpan<byte> header) =>
        elf.Slice((int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]));

    private static string Name(ReadOnlySpan<byte> text, int at)
    {
        if (at < 0 || at >= text.Length)
        {
            return "";
        }

        var end = text[at..].IndexOf((byte)0);
        return Encoding.ASCII.GetString(end < 0 ? text[at..] : text.Slice(at, end));
    }
}
