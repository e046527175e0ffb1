using System.Diagnostics;
using Illusions.App.Lab;
using Illusions.Art;
using Illusions.Desktop.Rendering;
using Illusions.Platform;
using Illusions.Scenes.Common;
using Illusions.Tests.Support;
using SkiaSharp;
using Xunit;

namespace Illusions.Tests.Lab;

/// <summary>
/// "Save picture": the files the window's saver writes (a PNG at the size asked for, an SVG and a
/// PDF that real viewers draw back to the same picture), their names, that nothing is written
/// over, that a folder that cannot be written is told in one line, and what the lab asks for.
/// </summary>
public class PictureSavingTests
{
    static DesktopPictureSaver Saver(string folder, MemoryLog log, float scale = 0.5f) => new(log, () => scale, () => folder);

    static PictureSaveRequest Wall(float value, bool truth, PictureSaveSize size = PictureSaveSize.Window) => new()
    {
        Name = SavedPictureName.For("Cafe wall", Scenes.Lab.LabCatalog.For(1)!.Parameter, value, truth),
        Drawing = "Illusions/1/wall", Value = value, Truth = truth,
        ShownWidth = 1040, ShownHeight = 1040, Size = size,
    };

    [Fact]
    public void Saving_writes_a_png_an_svg_and_a_pdf_named_for_what_they_show_and_never_over_an_existing_file()
    {
        using var dir = new TestHost.TempDir();
        var folder = Path.Combine(dir.Path, "Pictures", "Illusions");
        var log = new MemoryLog();
        var saver = Saver(folder, log);

        var first = saver.SaveNow(Wall(25, truth: true));
        Assert.True(first.Saved, first.Error);
        Assert.Equal(new[] { "cafe-wall_mortar-lightness-25pct_truth.png", "cafe-wall_mortar-lightness-25pct_truth.svg", "cafe-wall_mortar-lightness-25pct_truth.pdf" },
            first.Files.Select(Path.GetFileName));
        Assert.Equal("Saved cafe-wall_mortar-lightness-25pct_truth.png, .svg, .pdf in " + PictureSaveResult.Shorten(folder), first.Message);
        using (var png = SKBitmap.Decode(first.Files[0]))
            Assert.Equal((520, 520), (png.Width, png.Height)); // the window's size: 1040 canvas px at half scale

        // an existing file of any of the three names moves the whole save on to -2, then -3
        var before = File.ReadAllBytes(first.Files[1]);
        var second = saver.SaveNow(Wall(25, truth: true));
        File.WriteAllText(Path.Combine(folder, "cafe-wall_mortar-lightness-25pct_truth-3.pdf"), "someone else's");
        var third = saver.SaveNow(Wall(25, truth: true));
        Assert.Equal("cafe-wall_mortar-lightness-25pct_truth-2.png", Path.GetFileName(second.Files[0]));
        Assert.Equal("cafe-wall_mortar-lightness-25pct_truth-4.svg", Path.GetFileName(third.Files[1]));
        Assert.Equal(before, File.ReadAllBytes(first.Files[1]));
        Assert.Equal("someone else's", File.ReadAllText(Path.Combine(folder, "cafe-wall_mortar-lightness-25pct_truth-3.pdf")));
        Assert.Empty(log.Lines);
    }

    public static TheoryData<PictureSaveSize, int, int> Sizes() => new()
    {
        { PictureSaveSize.Window, 520, 520 },
        { PictureSaveSize.Double, 1040, 1040 },
        { PictureSaveSize.UltraHd, 3840, 3840 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_png_is_drawn_at_the_chosen_size_not_scaled_up(PictureSaveSize size, int width, int height)
    {
        using var dir = new TestHost.TempDir();
        var result = Saver(dir.Path, new MemoryLog()).SaveNow(Wall(50, false, size));
        using var png = SKBitmap.Decode(result.Files[0]);
        Assert.Equal((width, height), (png.Width, png.Height));
        // drawn at that size, the tiles' edges stay one pixel sharp: no pixel between black and white
        // along a row of tiles, as there would be in a picture scaled up
        int y = height / 20, soft = 0;
        for (int x = 0; x < width; x++)
        {
            var c = png.GetPixel(x, y);
            if (c.Red is > 40 and < 215) soft++;
        }
        Assert.True(soft <= 2 * 16, $"{soft} soft pixels along a row of {width}");
    }

    [SkippableTheory]
    [InlineData("Illusions/1/wall", 25f, true)]
    [InlineData("Illusions/16/figure", float.NaN, false)]
    public void The_svg_and_the_pdf_draw_back_in_standard_viewers_to_the_png(string drawing, float value, bool truth)
    {
        Skip.IfNot(Tool("rsvg-convert") && Tool("pdftoppm"), "rsvg-convert or pdftoppm is not installed");
        using var dir = new TestHost.TempDir();
        var picture = PictureCatalog.Find(drawing)!;
        var request = new PictureSaveRequest
        {
            Name = "check", Drawing = drawing, Value = value, Truth = truth,
            ShownWidth = picture.Width, ShownHeight = picture.Height,
        };
        var result = Saver(dir.Path, new MemoryLog(), 1f).SaveNow(request);
        Assert.Equal(3, result.Files.Count);
        var fromSvg = dir.File("svg.png");
        var fromPdf = dir.File("pdf");
        Run("rsvg-convert", $"-w {picture.Width} -h {picture.Height} -b white -o \"{fromSvg}\" \"{result.Files[1]}\"");
        // 72 dpi: one PDF point is one pixel
        Run("pdftoppm", $"-png -r 72 -singlefile \"{result.Files[2]}\" \"{fromPdf}\"");
        using var png = SKBitmap.Decode(result.Files[0]);
        using var svg = SKBitmap.Decode(fromSvg);
        using var pdf = SKBitmap.Decode(fromPdf + ".png");
        Assert.Equal((png.Width, png.Height), (svg.Width, svg.Height));
        Assert.Equal((png.Width, png.Height), (pdf.Width, pdf.Height));
        Assert.True(MeanDifference(png, svg) < 2, $"SVG: mean difference {MeanDifference(png, svg):0.0}");
        Assert.True(MeanDifference(png, pdf) < 2, $"PDF: mean difference {MeanDifference(png, pdf):0.0}");
    }

    [Fact]
    public void A_folder_that_cannot_be_written_gives_the_message_and_one_line()
    {
        using var dir = new TestHost.TempDir();
        // a folder under a file can be made by nobody, not even by root
        File.WriteAllText(dir.File("a-file"), "");
        var folder = Path.Combine(dir.Path, "a-file", "Illusions");
        var log = new MemoryLog();
        var result = Saver(folder, log).SaveNow(Wall(25, true));
        Assert.False(result.Saved);
        Assert.Empty(result.Files);
        Assert.Equal($"Not saved: {folder} cannot be written", result.Message);
        Assert.Equal(new[] { $"The picture was not saved: {folder} cannot be written" }, log.Errors);
        Assert.Single(log.Lines);
        Assert.Equal(new[] { "a-file" }, Directory.EnumerateFileSystemEntries(dir.Path).Select(Path.GetFileName));
    }

    public static TheoryData<string, float, bool, string> Names() => new()
    {
        { "Cafe wall", 25, true, "cafe-wall_mortar-lightness-25pct_truth" },
        { "Cafe wall", 50, false, "cafe-wall_mortar-lightness-50pct" },
        { "Benham's disc", float.NaN, false, "benham-s-disc" },
        { "Motion-induced blindness", float.NaN, true, "motion-induced-blindness_truth" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_saved_picture_is_named_for_the_illusion_its_value_and_its_truth(string title, float value, bool truth, string expected)
    {
        var parameter = float.IsNaN(value) ? null : Scenes.Lab.LabCatalog.For(1)!.Parameter;
        Assert.Equal(expected, SavedPictureName.For(title, parameter, value, truth));
    }

    [Fact]
    public void The_lab_saves_the_picture_as_shown_with_its_value_truth_and_chosen_size_and_names_the_file()
    {
        var h = TestHost.Create(1);
        h.Step(3);
        h.Tap(LabOverlay.ExploreButton);
        h.DragSlider(1f, 0.5f);
        h.Tap("Lab_Truth");
        h.Tap(LabSaving.SizeChip);
        h.Tap(LabSaving.SaveButton);
        h.Step(2);
        var request = Assert.Single(h.Saver.Requests);
        Assert.Equal("Illusions/1/wall", request.Drawing);
        Assert.Equal(h.Lab().Value, request.Value);
        Assert.True(request.Truth);
        Assert.Equal(PictureSaveSize.Double, request.Size);
        Assert.Equal(SavedPictureName.For("Cafe wall", Scenes.Lab.LabCatalog.For(1)!.Parameter, h.Lab().Value, true), request.Name);
        Assert.Equal($"Saved {request.Name}.png in /saved", h.Lab().Saving!.Message);
        LabSaving.ChosenSize = PictureSaveSize.Window;

        // a failure is the message, and the lab goes on; the S key saves as the button does
        h.Saver.Failure = "/nowhere cannot be written";
        h.HoldKey((i, on) => i.SetRaw(InputAction.SavePicture, on), 2);
        h.Step(2);
        Assert.Equal(2, h.Saver.Requests.Count);
        Assert.Equal("Not saved: /nowhere cannot be written", h.Lab().Saving!.Message);
        Assert.True(h.Lab().IsOpen);

        // with the lab closed, S saves nothing
        h.PressBack();
        h.Step(2);
        h.HoldKey((i, on) => i.SetRaw(InputAction.SavePicture, on), 2);
        Assert.Equal(2, h.Saver.Requests.Count);
    }

    static bool Tool(string name)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo(name, "--version") { RedirectStandardOutput = true, RedirectStandardError = true });
            p!.WaitForExit(5000);
            return true;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }

    static void Run(string tool, string args)
    {
        using var p = Process.Start(new ProcessStartInfo(tool, args) { RedirectStandardError = true, RedirectStandardOutput = true })!;
        var err = p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(30000), $"{tool} did not finish");
        Assert.True(p.ExitCode == 0, $"{tool} {args}: {err}");
    }

    /// <summary>Mean absolute difference per channel (0-255) over the picture, both on white.</summary>
    static double MeanDifference(SKBitmap a, SKBitmap b)
    {
        double sum = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
            {
                var p = OnWhite(a.GetPixel(x, y));
                var q = OnWhite(b.GetPixel(x, y));
                sum += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B);
            }
        return sum / (3.0 * a.Width * a.Height);
    }

    static (double R, double G, double B) OnWhite(SKColor c)
    {
        double a = c.Alpha / 255.0;
        return (c.Red * a + 255 * (1 - a), c.Green * a + 255 * (1 - a), c.Blue * a + 255 * (1 - a));
    }
}
