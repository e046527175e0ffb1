using System.Diagnostics;
using System.Reflection;
// Our PNG decoder against the managed one MonoGame carries (reached by reflection: it is internal),
// on the six largest sprite sheets: both must give the same pixels, then each decodes all six nine
// times on one thread.
var root = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../../assets/Resources/"));
var files = Directory.GetFiles(root, "*.sheet.json").Select(f => f[..^".sheet.json".Length] + ".png")
    .OrderByDescending(f => new FileInfo(f).Length).Take(6).ToArray();
var bytes = files.Select(File.ReadAllBytes).ToArray();
foreach (var f in files) Console.WriteLine($"{Path.GetFileName(f)} {new FileInfo(f).Length / 1024} KB");
var asm = typeof(Microsoft.Xna.Framework.Game).Assembly;
var ir = asm.GetType("StbImageSharp.ImageResult")!;
var cc = asm.GetType("StbImageSharp.ColorComponents")!;
var from = ir.GetMethod("FromMemory", BindingFlags.Public | BindingFlags.Static | BindingFlags.NonPublic)!;
var rgba = Enum.Parse(cc, "RedGreenBlueAlpha");
Func<byte[], int> ours = b => Illusions.Desktop.Rendering.Png.DecodeRgba(b, out int w, out int h)!.Length;
Func<byte[], int> stb = b => { var r = from.Invoke(null, new object[] { b, rgba })!; return ((byte[])ir.GetProperty("Data")!.GetValue(r)!).Length; };
// same pixels?
for (int i = 0; i < bytes.Length; i++)
{
    var a = Illusions.Desktop.Rendering.Png.DecodeRgba(bytes[i], out _, out _)!;
    var r = from.Invoke(null, new object[] { bytes[i], rgba })!;
    var d = (byte[])ir.GetProperty("Data")!.GetValue(r)!;
    if (!a.AsSpan().SequenceEqual(d)) Console.WriteLine($"pixels differ in {files[i]}");
}
// what checking every chunk's CRC costs of ours: the checksum alone over the same bytes
Func<byte[], int> crc = b => (int)System.IO.Hashing.Crc32.HashToUInt32(b);
foreach (var (name, fn) in new[] { ("ours", ours), ("managed (MonoGame's built-in)", stb), ("CRC-32 of the whole files (part of ours)", crc),
             ("ours", ours), ("managed (MonoGame's built-in)", stb), ("CRC-32 of the whole files (part of ours)", crc) })
{
    var times = new List<double>();
    for (int rep = 0; rep < 9; rep++)
    {
        var sw = Stopwatch.StartNew();
        foreach (var b in bytes) fn(b);
        times.Add(sw.Elapsed.TotalMilliseconds);
    }
    times.Sort();
    Console.WriteLine($"{name}: median {times[4]:F1} ms, min {times[0]:F1} ms (all six, one thread)");
}
