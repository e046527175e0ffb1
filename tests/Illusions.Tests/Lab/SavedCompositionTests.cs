using Illusions.App.Lab;
using Illusions.Desktop.Rendering;
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Illusions.Scenes.Common;
using Illusions.Tests.Support;
using SkiaSharp;
using Xunit;

namespace Illusions.Tests.Lab;

/// <summary>
/// A lab's saved picture is the illusion's area as it shows: a picture drawn again together with
/// the moving parts that lie under or over it, the scene's ground where the scene has one, and
/// nothing of the title or caption around the area.
/// </summary>
public class SavedCompositionTests
{
    public static TheoryData<int> Labs()
    {
        var data = new TheoryData<int>();
        foreach (var d in Scenes.Lab.LabCatalog.All) data.Add(d.Index);
        return data;
    }

    static (PictureSaveRequest Request, SKBitmap Png, IReadOnlyList<string> Files) Save(HeadlessHost h, string folder)
    {
        h.Tap(LabSaving.SaveButton);
        h.Step(2);
        var request = h.Saver.Requests[^1];
        var result = new DesktopPictureSaver(new MemoryLog(), () => 1f, () => folder).SaveNow(request);
        Assert.True(result.Saved, result.Error);
        return (request, SKBitmap.Decode(result.Files[0]), result.Files);
    }

    [Theory]
    [MemberData(nameof(Labs))]
    public void Every_lab_saves_its_area_opaque_on_the_scene_s_ground(int index)
    {
        var h = TestHost.Create(index);
        h.Step(30);
        h.Tap(LabOverlay.ExploreButton);
        h.Step(2);
        using var dir = new TestHost.TempDir();
        var (request, png, _) = Save(h, dir.Path);
        using (png)
        {
            Assert.NotEmpty(request.Layers);
            var (x, y, w, hh) = request.Region;
            Assert.True(x >= IllusionLayout.AreaLeft - 0.5f && y >= IllusionLayout.AreaTop - 0.5f
                && x + w <= IllusionLayout.AreaLeft + IllusionLayout.AreaSize + 0.5f && y + hh <= IllusionLayout.AreaTop + IllusionLayout.AreaSize + 0.5f,
                $"the saved region {request.Region} reaches out of the illusion's area");
            for (int py = 0; py < png.Height; py += 7)
                for (int px = 0; px < png.Width; px += 7)
                    Assert.True(png.GetPixel(px, py).Alpha == 255, $"see-through at {px},{py}");
        }
    }

    /// <summary>How many sampled pixels are near <paramref name="colour"/>.</summary>
    static int Near(SKBitmap png, SKColor colour, int tolerance = 40)
    {
        int n = 0;
        for (int py = 0; py < png.Height; py += 3)
            for (int px = 0; px < png.Width; px += 3)
            {
                var c = png.GetPixel(px, py);
                if (Math.Abs(c.Red - colour.Red) + Math.Abs(c.Green - colour.Green) + Math.Abs(c.Blue - colour.Blue) <= tolerance) n++;
            }
        return n;
    }

    /// <summary>The colour most of an image's sprite's opaque pixels have (its file read back).</summary>
    static SKColor ColourOf(Image image)
    {
        var s = image.sprite!;
        using var bitmap = SKBitmap.Decode(s.texture.FilePath);
        var counts = new Dictionary<SKColor, int>();
        for (int py = s.y; py < s.y + s.height; py += 2)
            for (int px = s.x; px < s.x + s.width; px += 2)
            {
                var c = bitmap.GetPixel(px, py);
                if (c.Alpha < 250) continue;
                var k = new SKColor((byte)(c.Red & 0xf0), (byte)(c.Green & 0xf0), (byte)(c.Blue & 0xf0));
                counts[k] = counts.GetValueOrDefault(k) + 1;
            }
        var top = counts.MaxBy(kv => kv.Value).Key;
        return new SKColor((byte)(top.Red + 8), (byte)(top.Green + 8), (byte)(top.Blue + 8));
    }

    [Theory]
    [InlineData(15, "Stripes", 1f, false)] // the barber pole's stripes, under the frame the slider draws again
    [InlineData(15, "Stripes", 0f, true)]  // a low window with the truth shown
    [InlineData(14, "Dot_", 0.5f, false)] // the rolling circle's dots, around the guides drawn again
    [InlineData(14, "Dot_", 0f, true)]
    public void The_moving_parts_around_a_picture_drawn_again_are_saved_with_it(int index, string part, float slider, bool truth)
    {
        var h = TestHost.Create(index);
        h.Step(30);
        h.Tap(LabOverlay.ExploreButton);
        h.DragSlider(slider, slider);
        if (truth) h.Tap("Lab_Truth");
        h.Step(10);
        using var dir = new TestHost.TempDir();
        var (request, png, files) = Save(h, dir.Path);
        using (png)
        {
            Assert.NotNull(request.Drawing);
            Assert.Equal(truth, request.Truth);
            // the part itself, or the first of its numbered kind that shows ("Dot_" -> "Dot_3")
            var image = part.EndsWith('_') ? Enumerable.Range(0, 64).Select(k => h.Get(part + k).image!).First(i => i.enabled) : h.Get(part).image!;
            var colour = ColourOf(image);
            Assert.True(Near(png, colour) > 20, $"no pixel of {part}'s colour {colour} in the saved picture");
            var bg = h.Runtime.CurrentScene!.Background;
            var corner = png.GetPixel(1, 1);
            Assert.True(corner.Alpha == 255 && Math.Abs(corner.Red - bg.r * 255) + Math.Abs(corner.Green - bg.g * 255) + Math.Abs(corner.Blue - bg.b * 255) < 4,
                $"the ground is {corner}, the scene's {bg}");
        }
        // a vector drawing keeps its SVG and PDF, the committed pictures in them as pixels
        Assert.Equal(new[] { ".png", ".svg", ".pdf" }, files.Select(Path.GetExtension));
        Assert.Contains("<image", File.ReadAllText(files[1]), StringComparison.Ordinal);
    }
}
