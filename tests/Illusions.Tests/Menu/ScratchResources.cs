using System.Buffers.Binary;
using System.Text.Json;
using Illusions.Platform;
using Illusions.Platform.Hosting;

namespace Illusions.Tests.Menu;

/// <summary>A scratch resources folder with sheets written by the test.</summary>
sealed class ScratchResources : IDisposable
{
    public string Root { get; } = Directory.CreateTempSubdirectory("illusions-sheets-").FullName;

    /// <summary>A sheet whose sprites are 4 x 4 cells of a 64-pixel-wide picture, named as given.</summary>
    public void Sheet(string name, params string[] spriteNames)
    {
        File.WriteAllBytes(Path.Combine(Root, name + ".png"), PngHeader(64, 64));
        var sprites = spriteNames.Select((n, i) => new { name = n, x = (i % 16) * 4, y = (i / 16) * 4, w = 4, h = 4 }).ToArray();
        File.WriteAllText(Path.Combine(Root, name + ".sheet.json"),
            JsonSerializer.Serialize(new { texture = name + ".png", width = 64, height = 64, sprites }));
    }

    /// <summary>The start of a PNG file: signature and the header chunk (all the store reads).</summary>
    static byte[] PngHeader(int w, int h)
    {
        var b = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(b, 0);
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(8), 13);
        "IHDR"u8.CopyTo(b.AsSpan(12));
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(16), w);
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(20), h);
        b[24] = 8; b[25] = 6;
        return b;
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
