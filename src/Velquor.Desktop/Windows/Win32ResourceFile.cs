using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text;
using Microsoft.Build.Framework;
using Microsoft.Build.Utilities;

/// <summary>
/// Writes the Windows resources of the executable as a .res file: the icon, the manifest and the
/// version, with the names a player sees in Explorer's properties and Task Manager. The
/// compiler's own version resource names the file velquor.dll, and no one it makes carries a
/// copyright. The file is rewritten only when it changes, so that a build with nothing new
/// compiles nothing again.
/// </summary>
public sealed class Win32ResourceFile : Task
{
    private const int IconType = 3, IconGroupType = 14, VersionType = 16, ManifestType = 24;

    [Required] public string IconFile { get; set; } = "";
    [Required] public string ManifestFile { get; set; } = "";
    [Required] public string Version { get; set; } = "";
    [Required] public string Product { get; set; } = "";
    [Required] public string Description { get; set; } = "";
    [Required] public string Company { get; set; } = "";
    [Required] public string Copyright { get; set; } = "";
    [Required] public string FileName { get; set; } = "";
    [Required] public string OutputFile { get; set; } = "";

    public override bool Execute()
    {
        var numbers = Version.Split('-', '+')[0].Split('.').Select(ushort.Parse).Concat(new ushort[4]).Take(4).ToArray();
        var res = new MemoryStream();
        var writer = new BinaryWriter(res);
        // A .res file begins with an empty entry that marks it as 32-bit.
        Entry(writer, 0, 0, Array.Empty<byte>());

        var ico = File.ReadAllBytes(IconFile);
        var count = BitConverter.ToUInt16(ico, 4);
        var group = new MemoryStream();
        var groupWriter = new BinaryWriter(group);
        groupWriter.Write((ushort)0);
        groupWriter.Write((ushort)1);
        groupWriter.Write(count);
        for (var i = 0; i < count; i++)
        {
            var at = 6 + 16 * i;
            var size = BitConverter.ToInt32(ico, at + 8);
            var offset = BitConverter.ToInt32(ico, at + 12);
            Entry(writer, IconType, i + 1, ico.Skip(offset).Take(size).ToArray());
            // The icon directory's entry, with the image's resource number in place of its file offset.
            groupWriter.Write(ico, at, 12);
            groupWriter.Write((ushort)(i + 1));
        }

        Entry(writer, IconGroupType, 1, group.ToArray());
        Entry(writer, VersionType, 1, VersionInfo(numbers));
        var manifest = File.ReadAllText(ManifestFile).Replace("@VERSION@", string.Join(".", numbers));
        Entry(writer, ManifestType, 1, new UTF8Encoding(false).GetBytes(manifest));

        var bytes = res.ToArray();
        if (!File.Exists(OutputFile) || !File.ReadAllBytes(OutputFile).SequenceEqual(bytes))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(OutputFile)!);
            File.WriteAllBytes(OutputFile, bytes);
        }

        return true;
    }

    /// <summary>One resource of the file: its header, with the type and name as numbers, then its data, padded to four bytes.</summary>
    private static void Entry(BinaryWriter writer, int type, int name, byte[] data)
    {
        writer.Write(data.Length);
        writer.Write(32);
        writer.Write((ushort)0xFFFF);
        writer.Write((ushort)type);
        writer.Write((ushort)0xFFFF);
        writer.Write((ushort)name);
        writer.Write(0);
        // Movable, pure, discardable as resource compilers mark them; language neutral.
        writer.Write((ushort)(type == 0 ? 0 : 0x1030));
        writer.Write((ushort)0);
        writer.Write(0);
        writer.Write(0);
        writer.Write(data);
        Pad(writer);
    }

    private byte[] VersionInfo(ushort[] numbers)
    {
        var fixedInfo = new MemoryStream();
        var w = new BinaryWriter(fixedInfo);
        w.Write(0xFEEF04BDu);
        w.Write(0x00010000u);
        for (var twice = 0; twice < 2; twice++)
        {
            // The file's version, then the product's: the same.
            w.Write((uint)(numbers[0] << 16 | numbers[1]));
            w.Write((uint)(numbers[2] << 16 | numbers[3]));
        }

        w.Write(0x3Fu);
        w.Write(0u);
        // An application for 32- and 64-bit Windows.
        w.Write(0x00040004u);
        w.Write(1u);
        w.Write(0u);
        w.Write(0u);
        w.Write(0u);

        var text = string.Join(".", numbers);
        var strings = new[]
        {
            ("CompanyName", Company),
            ("FileDescription", Description),
            ("FileVersion", text),
            ("InternalName", Path.GetFileNameWithoutExtension(FileName)),
            ("LegalCopyright", Copyright),
            ("OriginalFilename", FileName),
            ("ProductName", Product),
            ("ProductVersion", Version),
        }.Select(s => Node(s.Item1, Utf16(s.Item2 + "\0"), (s.Item2.Length + 1), 1)).ToArray();
        // US English in Unicode, the one translation.
        var table = Node("040904B0", Array.Empty<byte>(), 0, 1, strings);
        var translation = Node("Translation", BitConverter.GetBytes(0x04B00409u), 4, 0);
        return Node("VS_VERSION_INFO", fixedInfo.ToArray(), (int)fixedInfo.Length, 0,
            Node("StringFileInfo", Array.Empty<byte>(), 0, 1, table),
            Node("VarFileInfo", Array.Empty<byte>(), 0, 1, translation));
    }

    /// <summary>A node of the version resource: its length, its value's length, its kind (1 text), its key, then its value and its children, each on four bytes.</summary>
    private static byte[] Node(string key, byte[] value, int valueLength, int type, params byte[][] children)
    {
        var node = new MemoryStream();
        var w = new BinaryWriter(node);
        w.Write((ushort)0);
        w.Write((ushort)valueLength);
        w.Write((ushort)type);
        w.Write(Utf16(key + "\0"));
        Pad(w);
        w.Write(value);
        foreach (var child in children)
        {
            Pad(w);
            w.Write(child);
        }

        var bytes = node.ToArray();
        BitConverter.GetBytes((ushort)bytes.Length).CopyTo(bytes, 0);
        return bytes;
    }

    private static byte[] Utf16(string text) => Encoding.Unicode.GetBytes(text);

    private static void Pad(BinaryWriter writer)
    {
        while (writer.BaseStream.Position % 4 != 0)
        {
            writer.Write((byte)0);
        }
    }
}
