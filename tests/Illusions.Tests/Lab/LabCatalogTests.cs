/*
 * Checks the catalog of labs against the scenes, the font and the drawing code it depends on, so
 * that a wrong entry fails here rather than on screen. Labs feeds the catalog's indexes to two
 * theories, one case per lab: the first checks the entry's own data, its text layout and the scene
 * objects it names, the second renders its drawings and compares pixels. The scene is built
 * headless by TestHost.Create, with the illusion's index as scene number. Below walks an object
 * tree for the scene checks, and Differ gives the share of changed pixels for the drawing checks.
 */
using System.Text.RegularExpressions;
using Artforge.Sets.Lab;
using Illusions.App.Lab;
using Illusions.App.Menu;
using Illusions.Art;
using Illusions.Platform;
using Illusions.Scenes.Common;
using Illusions.Scenes.Lab;
using Illusions.Tests.Support;
using SkiaSharp;
using Xunit;

namespace Illusions.Tests.Lab;

public partial class LabCatalogTests
{
    [Fact]
    public void Every_one_of_the_41_illusions_has_a_lab()
    {
        // The fixed count catches an illusion dropped from the index list itself, which the two
        // checks below would miss because they only compare that list with the catalog.
        Assert.Equal(41, LabCatalog.IllusionIndexes.Count);
        var missing = LabCatalog.IllusionIndexes.Where(i => LabCatalog.For(i) == null).ToArray();
        Assert.True(missing.Length == 0, $"illusions without a lab: {string.Join(", ", missing)}");
        Assert.All(LabCatalog.All, d => Assert.Contains(d.Index, LabCatalog.IllusionIndexes));
    }

    public static TheoryData<int> Labs()
    {
        // Only the index travels as test data. The theories look the lab up again, and a bad entry
        // fails as a case of its own.
        var data = new TheoryData<int>();
        foreach (var d in LabCatalog.All) data.Add(d.Index);
        return data;
    }

    [Theory]
    [MemberData(nameof(Labs))]
    public void A_lab_is_well_formed_its_text_fits_and_what_it_drives_is_in_its_scene(int index)
    {
        var d = LabCatalog.For(index)!;
        var p = d.Parameter;
        Assert.True(p.Min < p.Max, $"{index}: empty range");
        Assert.InRange(p.Default, p.Min, p.Max);
        // At most a quarter of the range, so it takes at least four key steps to cross it: a range
        // of 0 to 1 allows a step of 0.25 but not 0.3.
        Assert.True(p.KeyStep > 0 && p.KeyStep <= (p.Max - p.Min) / 4, $"{index}: key step {p.KeyStep}");
        Assert.NotNull(d.Truth);
        // the keys step from the default onto the ends' grid: the default lies on it
        float steps = (p.Default - p.Min) / p.KeyStep;
        // With a minimum of 0 and a step of 0.1, a default of 0.3 gives about 3 and passes, while
        // 0.35 gives 3.5 and fails. The tolerance absorbs the rounding of float division.
        Assert.True(MathF.Abs(steps - MathF.Round(steps)) < 1e-3f, $"{index}: the default {p.Default} is off the key steps of {p.KeyStep} from {p.Min}");

        // the publications it rests on, as data a reader can look up
        Assert.NotEmpty(d.Sources);
        foreach (var s in d.Sources)
        {
            Assert.False(string.IsNullOrWhiteSpace(s.Authors) || string.IsNullOrWhiteSpace(s.Title) || string.IsNullOrWhiteSpace(s.Published), $"{index}: {s}");
            Assert.InRange(s.Year, 1200, 2026);
        }

        // three to five plain sentences that say who described it and when
        int sentences = Sentence().Matches(d.Explanation.Trim()).Count;
        Assert.InRange(sentences, 3, 5);
        Assert.Matches(@"\b(1[6-9]\d\d|20[0-2]\d)\b", d.Explanation);

        var h = TestHost.Create(index);
        var font = new GlyphFont(h.Resources.LoadAll("Lab/glyphs")!);
        var sources = IllusionLab.SourcesLine(d.Sources);
        // The font writes a character it lacks as "?" without failing, so a stray symbol has to be
        // caught here. The value text is tried at both ends of the range.
        Assert.All(d.Explanation + sources + p.Name + p.Text(p.Min) + p.Text(p.Max), c => Assert.Contains(c, GlyphFont.Characters));
        // under the picture and beside it in wide windows: everything fits above the bottom margin,
        // the sources on one line under the canvas, and no paragraph ends on a word alone
        foreach (var (w, hgt) in new[] { (540, 960), (1920, 1080), (1280, 1024), (3840, 2160), (1600, 900) })
        {
            var layout = LabLayout.For(CanvasView.ForWindow(w, hgt), font, d.Explanation, sources);
            Assert.True(layout.Fits(font), $"{index} at {w}x{hgt}: the text reaches {layout.ContentBottom:0}, the panel's text ends at {layout.TextBottom:0}");
            // A space in the last line means it holds at least two words. A text of a single line
            // is exempt.
            Assert.True(layout.Lines.Count < 2 || layout.Lines[^1].Contains(' '), $"{index} at {w}x{hgt}: the last line is one word: \"{layout.Lines[^1]}\"");
            if (!layout.Side) Assert.True(layout.SourceLines.Count <= 1, $"{index}: the sources take more than one line");
        }

        // the pictures and objects it names are the scene's own
        var art = h.Get(IllusionLayout.ArtObject);
        // Objects without an image or sprite put a null in the set, which matches none of the
        // paths looked up below.
        var shown = Below(art).Select(o => o.image?.sprite?.texture.ResourcePath).ToHashSet();
        foreach (var sprite in p.Drives.Pictures.Concat(d.Truth.Pictures))
            Assert.Contains($"Illusions/{index}/{sprite}", shown);
        foreach (var name in p.Drives.Objects)
        {
            var o = h.Get(name);
            if (p.Drives.Kind == LabDriveKind.TurnSpeed)
            {
                var rotators = Below(o).Select(x => x.GetComponent<Rotator>()).OfType<Rotator>().ToList();
                // On an empty list the loop below would pass without comparing anything. That loop
                // takes the absolute speed because a rotator's sign is its direction, while the
                // parameter gives only the size.
                Assert.NotEmpty(rotators);
                // the default is the speed the scene turns at (a rotator that waits for a click stands at 0)
                foreach (var r in rotators.Where(r => r.speed != 0))
                    Assert.Equal(p.Default * p.Drives.Scale, MathF.Abs(r.speed), 3);
            }
            if (p.Drives.Kind == LabDriveKind.ClipRate)
            {
                Assert.Contains(Below(o), x => x.GetComponent<ClipPlayer>() != null);
                Assert.Equal(1f, p.Drives.Rate(p.Default), 4); // the default plays the clips as written
            }
        }
        if (d.Truth.Kind == LabTruthKind.Overlay)
        {
            var overlay = h.Resources.LoadSprite($"Illusions/{index}/{d.Truth.OverlaySprite}");
            Assert.True(overlay != null, $"{index}: no overlay picture {d.Truth.OverlaySprite}");
            Assert.True(d.Truth.OverlayAt.Width > 0 && d.Truth.OverlayAt.Height > 0);
        }
        // A frozen truth makes sense only where something moves, so the picture must hold at least
        // one moving component.
        if (d.Truth.Kind == LabTruthKind.Frozen)
            Assert.Contains(Below(art), o => o.Components.Any(c => c is Rotator or ClipPlayer or Animator));
        foreach (var name in d.Truth.Shown) Assert.NotNull(h.Get(name).image);
    }

    [Theory]
    [MemberData(nameof(Labs))]
    public void A_drawn_parameter_or_truth_has_a_drawing_that_changes_with_it_and_starts_at_the_same_default(int index)
    {
        var d = LabCatalog.For(index)!;
        var p = d.Parameter;
        foreach (var sprite in p.Drives.Pictures)
        {
            var picture = PictureCatalog.Find($"Illusions/{index}/{sprite}");
            Assert.True(picture != null, $"{index}: no drawing of {sprite} in src/art");
            Assert.Equal(p.Default, picture!.Default);
            // The end farther from the default gives the drawing the most room to change: for a
            // range of 0 to 10 with default 3 it is 10. A tie goes to Max.
            float far = Math.Abs(p.Min - p.Default) > Math.Abs(p.Max - p.Default) ? p.Min : p.Max;
            Assert.True(Differ(picture, p.Default, false, far, false) > 0.01, $"{index}: {sprite} hardly changes from {p.Default} to {far}");
        }
        foreach (var sprite in d.Truth.Pictures)
        {
            var picture = PictureCatalog.Find($"Illusions/{index}/{sprite}");
            Assert.True(picture != null, $"{index}: no drawing of {sprite} in src/art");
            // Both renders get the same value, so only the truth flag can make them differ. The
            // threshold is a tenth of the one above, so a truth that adds a small mark still
            // passes.
            Assert.True(Differ(picture!, float.NaN, false, float.NaN, true) > 0.001, $"{index}: the truth adds nothing to {sprite}");
        }
    }

    [Fact]
    public void The_glyph_sheet_holds_one_cell_per_character_of_the_font_in_its_order()
    {
        // The font and the code that draws the sheet each have their own character list. Cells are
        // matched by position, so a different order would show wrong letters.
        Assert.Equal(GlyphFont.Characters, LabArt.Characters);
        Assert.Equal(GlyphFont.DrawnSize, LabArt.GlyphSize);
        var h = TestHost.Create(1);
        var sheet = h.Resources.LoadAll("Lab/glyphs")!;
        Assert.Equal(GlyphFont.Characters.Length, sheet.Length);
        var font = new GlyphFont(sheet);
        Assert.True(font.Measure("W", 64) > font.Measure("i", 64));
        Assert.Equal(font.Measure("?", 30), font.Measure("\u4e00", 30)); // a character it lacks is written as "?"
    }

    /// <summary>Share of pixels that differ between two drawings of a picture.</summary>
    static double Differ(ParametricPicture picture, float a, bool truthA, float b, bool truthB)
    {
        var x = new byte[picture.Width * picture.Height * 4];
        var y = new byte[x.Length];
        PictureCatalog.Render(picture, a, truthA, x);
        PictureCatalog.Render(picture, b, truthB, y);
        int differ = 0;
        // Four bytes make one pixel, and byte differences are computed as int, so they cannot
        // wrap. The four differences must sum to more than 24: 6 in each channel is ignored, 7 in
        // each counts.
        for (int i = 0; i < x.Length; i += 4)
            if (Math.Abs(x[i] - y[i]) + Math.Abs(x[i + 1] - y[i + 1]) + Math.Abs(x[i + 2] - y[i + 2]) + Math.Abs(x[i + 3] - y[i + 3]) > 24) differ++;
        return differ / (double)(x.Length / 4);
    }

    /// <summary>
    /// Goes depth first and starts with the object itself, so a component on the named object is
    /// found as well as one on a descendant.
    /// </summary>
    static IEnumerable<GameObject> Below(GameObject o)
    {
        yield return o;
        foreach (var c in o.Children)
            foreach (var x in Below(c)) yield return x;
    }

    /// <summary>
    /// An end mark counts only before whitespace or the end of the text, so the point in "1.5" ends
    /// no sentence, while the last point of "e.g." before a space does count.
    /// </summary>
    [GeneratedRegex(@"[.!?](\s|$)")]
    private static partial Regex Sentence();
}
