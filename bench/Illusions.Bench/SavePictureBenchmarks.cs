using BenchmarkDotNet.Attributes;
using Illusions.Art;

namespace Illusions.Bench;

/// <summary>
/// "Save picture" at 4K: the whole PNG (drawing, encoding, writing the file) against its floor, the
/// drawing alone at the same size, and the same save at a window's size; the SVG and the PDF
/// beside it. The cafe wall is square (3840 x 3840, more pixels than a 4K screen), the Benary
/// cross a portrait static picture (2160 x 3840).
/// </summary>
[MemoryDiagnoser]
public class SavePictureBenchmarks
{
    [Params("Illusions/1/wall", "Static/7")]
    public string Picture = "";

    ParametricPicture _picture = null!;
    int _w, _h;
    string _file = "";

    [GlobalSetup]
    public void Setup()
    {
        _picture = PictureCatalog.Find(Picture) ?? throw new InvalidOperationException(Picture);
        float scale = 3840f / Math.Max(_picture.Width, _picture.Height);
        _w = (int)MathF.Round(_picture.Width * scale);
        _h = (int)MathF.Round(_picture.Height * scale);
        _file = Path.Combine(Path.GetTempPath(), $"illusions-bench-{Environment.ProcessId}.png");
        _picture.Prepare();
    }

    [GlobalCleanup]
    public void Cleanup() => File.Delete(_file);

    [Benchmark(Description = "4K PNG written")]
    public void Png4K() => File.WriteAllBytes(_file, PictureExport.Png(_picture, 25, true, _w, _h));

    [Benchmark(Description = "4K drawing only (floor)", Baseline = true)]
    public void Draw4K()
    {
        var rgba = new byte[_w * _h * 4];
        PictureCatalog.Render(_picture, 25, true, rgba, _w, _h);
    }

    [Benchmark(Description = "PNG at 540 px")]
    public void PngWindow() => File.WriteAllBytes(_file, PictureExport.Png(_picture, 25, true, _w * 540 / 3840, _h * 540 / 3840));

    [Benchmark(Description = "SVG")]
    public int Svg() => PictureExport.Svg(_picture, 25, true, _w, _h).Length;

    [Benchmark(Description = "PDF")]
    public int Pdf() => PictureExport.Pdf(_picture, 25, true, _w, _h).Length;
}
