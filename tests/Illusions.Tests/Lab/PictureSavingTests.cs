/*
 * Tests both ends of saving a picture. On one side DesktopPictureSaver.SaveNow writes real files
 * into temporary folders, from requests built by Wall or by hand; on the other a headless host is
 * tapped and keyed like the real app, and the requests its lab or gallery plate makes are read
 * from h.Saver.Requests. The spiral test joins the two by handing a captured request to the real
 * saver. A request that names a Drawing yields PNG, SVG and PDF, in that order in Files, while one
 * holding only layers yields a PNG alone.
 */
using System.Diagnostics;
using Illusions.App.Lab;
using Illusions.Art;
using Illusions.Desktop.Rendering;
using Illusions.Platform;
using Illusions.Scenes.Common;
using Illusions.Tests.GeometricGallery;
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
    /// <summary>
    /// Scale and folder go in as functions. The scale turns canvas units into pixels, so with the
    /// default 0.5 the 1040 wide wall comes out 520 wide.
    /// </summary>
    static DesktopPictureSaver Saver(string folder, MemoryLog log, float scale = 0.5f) => new(log, () => scale, () => folder);

    /// <summary>
    /// The name is built with the same SavedPictureName.For and scene 1 parameter that the lab's
    /// own request is checked against, so the file names expected below follow from value and
    /// truth: 25 with the truth gives cafe-wall_mortar-lightness-25pct_truth.
    /// </summary>
    static PictureSaveRequest Wall(float value, bool truth, PictureSaveSize size = PictureSaveSize.Window) => new()
    {
        Name = SavedPictureName.For("Cafe wall", Scenes.Lab.LabCatalog.For(1)!.Parameter, value, truth),
        Drawing = "Illusions/1/wall", Value = value, Truth = truth,
        ShownWidth = 1040, ShownHeight = 1040, Size = size,
    };

    /// <summary>
    /// Saves the same request three times into a folder that does not exist at first, so the saver
    /// has to create it, and checks after each clash that the files already there keep their
    /// contents.
    /// </summary>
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
        // the message says the size written, as the file has it
        Assert.Equal("Saved cafe-wall_mortar-lightness-25pct_truth.png, .svg, .pdf (520\u00d7520) in " + PictureSaveResult.Shorten(folder), first.Message);
        using (var png = SKBitmap.Decode(first.Files[0]))
            Assert.Equal((520, 520), (png.Width, png.Height)); // the window's size: 1040 canvas px at half scale

        // an existing file of any of the three names moves the whole save on to -2, then -3
        var before = File.ReadAllBytes(first.Files[1]);
        var second = saver.SaveNow(Wall(25, truth: true));
        // Only the PDF name of number 3 is taken, yet the PNG and SVG must skip that number too.
        // The three files of a save share one number, so the third save lands on -4.
        File.WriteAllText(Path.Combine(folder, "cafe-wall_mortar-lightness-25pct_truth-3.pdf"), "someone else's");
        var third = saver.SaveNow(Wall(25, truth: true));
        Assert.Equal("cafe-wall_mortar-lightness-25pct_truth-2.png", Path.GetFileName(second.Files[0]));
        Assert.Equal("cafe-wall_mortar-lightness-25pct_truth-4.svg", Path.GetFileName(third.Files[1]));
        Assert.Equal(before, File.ReadAllBytes(first.Files[1]));
        Assert.Equal("someone else's", File.ReadAllText(Path.Combine(folder, "cafe-wall_mortar-lightness-25pct_truth-3.pdf")));
        // A save that succeeds leaves the log empty, even when it had to pass over taken names.
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Each number is blocked by a different kind of entry and under a different extension: a link
    /// to a real file, a link to nothing, and a folder. All three must count as taken, which makes
    /// -4 the first free number.
    /// </summary>
    [SkippableFact]
    public void A_link_or_a_folder_at_a_name_is_passed_over_never_written_through()
    {
        Skip.If(OperatingSystem.IsWindows(), "links need rights there");
        using var dir = new TestHost.TempDir();
        using var elsewhere = new TestHost.TempDir();
        var target = Path.Combine(elsewhere.Path, "kept.png");
        File.WriteAllText(target, "not a picture");
        File.CreateSymbolicLink(dir.File("cafe-wall_mortar-lightness-25pct_truth.png"), target);
        // This link's target does not exist, so a check that follows links would take the name for
        // free and writing would create the target in the other folder.
        File.CreateSymbolicLink(dir.File("cafe-wall_mortar-lightness-25pct_truth-2.svg"), Path.Combine(elsewhere.Path, "nothing-here.svg"));
        Directory.CreateDirectory(dir.File("cafe-wall_mortar-lightness-25pct_truth-3.pdf"));
        var result = Saver(dir.Path, new MemoryLog()).SaveNow(Wall(25, true));
        Assert.Equal("cafe-wall_mortar-lightness-25pct_truth-4.png", Path.GetFileName(result.Files[0]));
        Assert.Equal("not a picture", File.ReadAllText(target));
        // Listing the whole folder also proves that nothing-here.svg was not created through the
        // dangling link.
        Assert.Equal(new[] { "kept.png" }, Directory.EnumerateFileSystemEntries(elsewhere.Path).Select(Path.GetFileName));
        // no temporary is left behind
        Assert.DoesNotContain(Directory.EnumerateFiles(dir.Path), f => f.EndsWith(Illusions.Platform.Files.SafeFile.TemporaryMark, StringComparison.Ordinal));
    }

    /// <summary>
    /// Covers the request without a Drawing, where the picture is put together from Layers and cut
    /// to Region, and follows it from the tap on the button to the pixels of the written file.
    /// </summary>
    [Fact]
    public void A_lab_that_draws_nothing_again_saves_the_scene_s_pictures_as_they_show()
    {
        // the spiral aftereffect: a turning disc, its lever a speed, nothing drawn again
        var h = TestHost.Create(5);
        h.Step(30);
        h.Tap(LabOverlay.ExploreButton);
        h.Tap(LabSaving.SaveButton);
        h.Step(2);
        var request = Assert.Single(h.Saver.Requests);
        Assert.Null(request.Drawing);
        Assert.NotEmpty(request.Layers);
        Assert.Equal("spiral-aftereffect", request.Name);
        Assert.True(request.Region.Width > 100 && request.Region.X >= 0 && request.Region.X + request.Region.Width <= Scene.CanvasWidth);

        using var dir = new TestHost.TempDir();
        // At scale 1 a canvas unit is one pixel, which lets the checks below turn canvas positions
        // into picture positions by subtracting the region's corner.
        var result = Saver(dir.Path, new MemoryLog(), 1f).SaveNow(request);
        Assert.True(result.Saved, result.Error);
        Assert.Single(result.Files); // pixels only: no SVG or PDF of a composition
        using var png = SKBitmap.Decode(result.Files[0]);
        Assert.Equal(((int)MathF.Round(request.Region.Width), (int)MathF.Round(request.Region.Height)), (png.Width, png.Height));
        // on the scene's own background, with the disc drawn where it lies (its middle is not the background)
        var bg = h.Runtime.CurrentScene!.Background;
        // A point two pixels in from the left edge stands for the background. Its alpha is set to
        // 255 so that colour alone is compared.
        Assert.Equal(new SKColor((byte)(bg.r * 255), (byte)(bg.g * 255), (byte)(bg.b * 255)), png.GetPixel(2, png.Height / 2 + 100).WithAlpha(255));
        var disc = h.Get("Disc");
        var (dx, dy, dw, dh) = Placement.Of(disc).Bounds(disc.transform);
        int differ = 0;
        // Takes eleven samples on a slanted line through the disc's middle, from 100 left and 65
        // up to 100 right and 65 down. Six must differ from the background by more than 30 over
        // the three channels together, so parts of the disc may come close to the background
        // colour.
        for (int i = -5; i <= 5; i++)
        {
            var c = png.GetPixel((int)(dx + dw / 2 - request.Region.X) + i * 20, (int)(dy + dh / 2 - request.Region.Y) + i * 13);
            if (Math.Abs(c.Red - bg.r * 255) + Math.Abs(c.Green - bg.g * 255) + Math.Abs(c.Blue - bg.b * 255) > 30) differ++;
        }
        Assert.True(differ >= 6, "the disc is not in the saved picture");
    }

    /// <summary>
    /// Expected sizes for the 1040 square wall at half scale: 520 as shown, twice that for Double,
    /// and 3840 a side for UltraHd, whatever the window's scale.
    /// </summary>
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
        // Red alone is enough to tell black from white. The allowance stays at 32 pixels for each
        // size, so blurred edges that grow wider with the picture would exceed it at 3840.
        for (int x = 0; x < width; x++)
        {
            var c = png.GetPixel(x, y);
            if (c.Red is > 40 and < 215) soft++;
        }
        Assert.True(soft <= 2 * 16, $"{soft} soft pixels along a row of {width}");
    }

    /// <summary>
    /// Compares the three files of one save by turning the vector ones back into pixels with
    /// outside programs. One case has a value and the truth; the other passes NaN, for a drawing
    /// without a slider value.
    /// </summary>
    [SkippableTheory]
    [InlineData("Illusions/1/wall", 25f, true)]
    [InlineData("Illusions/16/figure", float.NaN, false)]
    public void The_svg_and_the_pdf_draw_back_in_standard_viewers_to_the_png(string drawing, float value, bool truth)
    {
        Skip.IfNot(Tool("rsvg-convert") && Tool("pdftoppm"), "rsvg-convert or pdftoppm is not installed");
        using var dir = new TestHost.TempDir();
        var picture = PictureCatalog.Find(drawing)!;
        // Shown at the picture's own size and saved at scale 1, the PNG has exactly picture.Width
        // by picture.Height pixels, the size both viewers are expected to produce.
        var request = new PictureSaveRequest
        {
            Name = "check", Drawing = drawing, Value = value, Truth = truth,
            ShownWidth = picture.Width, ShownHeight = picture.Height,
        };
        var result = Saver(dir.Path, new MemoryLog(), 1f).SaveNow(request);
        Assert.Equal(3, result.Files.Count);
        var fromSvg = dir.File("svg.png");
        // No extension here, because pdftoppm adds .png to the name itself.
        var fromPdf = dir.File("pdf");
        Run("rsvg-convert", $"-w {picture.Width} -h {picture.Height} -b white -o \"{fromSvg}\" \"{result.Files[1]}\"");
        // 72 dpi: one PDF point is one pixel
        Run("pdftoppm", $"-png -r 72 -singlefile \"{result.Files[2]}\" \"{fromPdf}\"");
        using var png = SKBitmap.Decode(result.Files[0]);
        using var svg = SKBitmap.Decode(fromSvg);
        using var pdf = SKBitmap.Decode(fromPdf + ".png");
        // The sizes must be checked first: MeanDifference walks the first bitmap's size and reads
        // the second at the same coordinates.
        Assert.Equal((png.Width, png.Height), (svg.Width, svg.Height));
        Assert.Equal((png.Width, png.Height), (pdf.Width, pdf.Height));
        // A mean below 2 of 255 leaves room for each renderer's own edge smoothing, but not for a
        // missing or shifted part of any size.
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
        // The reason is the same in the message and the log, only the words before it differ.
        // Errors holds that line and Lines holds nothing more, so one failure is logged once.
        Assert.Equal(new[] { $"The picture was not saved: {folder} cannot be written" }, log.Errors);
        Assert.Single(log.Lines);
        Assert.Equal(new[] { "a-file" }, Directory.EnumerateFileSystemEntries(dir.Path).Select(Path.GetFileName));
    }

    /// <summary>
    /// NaN stands for a lab without a value to name, which drops the middle part. Titles are
    /// lowered and both spaces and the apostrophe become hyphens, so "Benham's disc" turns into
    /// benham-s-disc.
    /// </summary>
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

    /// <summary>
    /// Goes through the controls in a user's order and checks that the request carries the state
    /// they left. The value is compared with the lab's own Value rather than a fixed number, so the
    /// test does not depend on where exactly the drag ends.
    /// </summary>
    [Fact]
    public void The_lab_saves_the_picture_as_shown_with_its_value_truth_and_chosen_size_and_names_the_file()
    {
        var h = TestHost.Create(1);
        h.Step(3);
        h.Tap(LabOverlay.ExploreButton);
        h.DragSlider(1f, 0.5f);
        h.Tap("Lab_Truth");
        // One tap moves the size on from Window to Double.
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
        // ChosenSize is static and outlives this host, so it is put back for the saves and tests
        // that follow.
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
        // The count staying at 2 after the next key press shows that the closed lab made no
        // request.
        h.Step(2);
        h.HoldKey((i, on) => i.SetRaw(InputAction.SavePicture, on), 2);
        Assert.Equal(2, h.Saver.Requests.Count);
    }

    /// <summary>
    /// Tells whether a program can be started at all. A missing one makes Process.Start throw
    /// Win32Exception; the exit code is not looked at, since only presence matters here.
    /// </summary>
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
        // The error text is read before waiting, because a tool that fills the pipe would
        // otherwise block and never exit. It also goes into the failure message below.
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
        // Dividing by three channels per pixel keeps the result within 0 to 255: in a 10 by 10
        // picture, a single channel of one pixel off by 255 gives 255 / 300 = 0.85.
        return sum / (3.0 * a.Width * a.Height);
    }

    /// <summary>
    /// Blends the colour over white by its alpha, so that transparent pixels compare equal to the
    /// white the viewers paint: alpha 0 gives 255 in each channel, and black at alpha 128 gives
    /// 127.
    /// </summary>
    static (double R, double G, double B) OnWhite(SKColor c)
    {
        double a = c.Alpha / 255.0;
        return (c.Red * a + 255 * (1 - a), c.Green * a + 255 * (1 - a), c.Blue * a + 255 * (1 - a));
    }

    /// <summary>
    /// The gallery's plates save through the same kind of request as the labs, by key or by button.
    /// Layers are matched by sprite, to show that the figure is in the picture and, once shown, its
    /// construction too.
    /// </summary>
    [Fact]
    public void An_open_geometric_plate_saves_as_it_shows_and_with_its_construction_when_shown()
    {
        var g = new GeometricRig();
        g.OpenGallery();
        Assert.Null(g.H.Runtime.CurrentScene!.Root.FindChild("2_Save_Row")); // made at the first open plate
        g.Tap(1);
        g.H.StepSeconds(0.5);
        g.H.HoldKey((i, on) => i.SetRaw(InputAction.SavePicture, on), 2);
        g.H.Step(2);
        var plain = Assert.Single(g.H.Saver.Requests);
        Assert.Equal("muller-lyer", plain.Name);
        Assert.Contains(plain.Layers, l => l.Sprite == g.H.Get("2_Static_1").image!.sprite);
        // The plate's controls must stay out of the picture; the close control is found by its
        // sprite's name.
        Assert.DoesNotContain(plain.Layers, l => l.Sprite.name.Contains("close", StringComparison.OrdinalIgnoreCase));

        // the plate clicked: its construction shows, and goes into the picture
        g.H.Tap("2_Showing_1");
        g.H.StepSeconds(0.3);
        g.H.Tap(Illusions.App.GeometricGallery.PlateSaving.SaveButton);
        g.H.Step(2);
        // The second request is the last in the list, since the first save stays recorded.
        var construction = g.H.Saver.Requests[^1];
        Assert.Equal("muller-lyer_construction", construction.Name);
        Assert.Contains(construction.Layers, l => l.Sprite == g.H.Get("2_Showing_1_1").image!.sprite);
        Assert.Empty(g.H.Log.Errors);
    }
}
