using Illusions.Geometry;
using SkiaSharp;

namespace Artforge.Sets.Geometric;

/// <summary>
/// The geometric gallery: eighteen plates and their constructions in five sheets (plate 18 goes
/// into the static gallery's "All_14_16_18"), the panel icons, the moving layers of the fourteen
/// animated plates, and the badge shown while a plate moves.
/// </summary>
public sealed class GeometricSet : IArtSet
{
    public string Name => "Geometric";

    /// <summary>Every plate, found as the generator finds the sets (each <see cref="GeoPlate"/> class), in the order of their numbers 1..18.</summary>
    public static readonly IReadOnlyList<GeoPlate> Plates = FindPlates();

    static GeoPlate[] FindPlates()
    {
        var plates = typeof(GeoPlate).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(GeoPlate)) && !t.IsAbstract)
            .Select(t => (GeoPlate)Activator.CreateInstance(t)!)
            .OrderBy(p => p.K).ToArray();
        if (!plates.Select(p => p.K).SequenceEqual(Enumerable.Range(1, GeometricPlates.Count)))
            throw new InvalidOperationException($"the geometric plates are numbered {string.Join(", ", plates.Select(p => p.K))}, not 1 to {GeometricPlates.Count}");
        return plates;
    }

    public static GeoPlate Plate(int k) => Plates[k - 1];

    public const int IconSize = 240;
    public const string BadgePath = "Geometric/Badge_Moving";

    public void Render(ArtOutput output)
    {
        // the last sheet also holds the panel icons after its plates
        var sheets = GeometricPlates.Sheets;
        for (int i = 0; i < sheets.Count - 1; i++) Sheet(output, sheets[i].Sheet, sheets[i].Plates).Save();
        var last = Sheet(output, sheets[^1].Sheet, sheets[^1].Plates);
        for (int k = 1; k <= 18; k++) { int kk = k; last.Frame(IconSize, IconSize, c => Icon(c, kk, IconSize)); }
        last.Frame(IconSize, IconSize, c => LockedIcon(c, IconSize));
        last.Save();

        for (int k = 1; k <= 18; k++)
        {
            int kk = k;
            output.Single($"Static/Geometry_icon/Geometry_icon_{k}", IconSize, IconSize, c => Icon(c, kk, IconSize));
        }
        output.Single("Static/Geometry_icon/Geometry_icon_18_Ads", IconSize, IconSize, c => LockedIcon(c, IconSize));

        foreach (var plate in Plates)
            foreach (var s in plate.Sprites)
                output.Single(plate.SpritePath(s.Id), s.W, s.H, c => { c.Translate(s.W / 2f, s.H / 2f); s.Draw(c); });

        output.Single(BadgePath, 540, 72, Badge);
        GalleryUi.Render(output);
        Controllers.Write(output, Plates);

        var preview = Environment.GetEnvironmentVariable("GEO_PREVIEW");
        if (!string.IsNullOrEmpty(preview)) Previews(preview);
    }

    /// <summary>A sheet of plates, each followed by its construction (not saved yet).</summary>
    static SheetBuilder Sheet(ArtOutput output, string name, int[] plates)
    {
        var sheet = output.Sheet(name);
        foreach (int k in plates)
        {
            var p = Plate(k);
            sheet.Frame(Geo.F, Geo.F, p.DrawPlate).Frame(Geo.F, Geo.F, p.DrawConstruction);
        }
        return sheet;
    }

    /// <summary>Panel icon k: the whole illusion at rest, small, with its title.</summary>
    public static void Icon(SKCanvas c, int k, int size)
    {
        var plate = Plate(k);
        using var card = new SKPath();
        var rect = new SKRect(2, 2, size - 2, size - 2);
        card.AddRoundRect(rect, size * 0.09f, size * 0.09f);
        using (var bg = Paints.Fill(Geo.Paper)) c.DrawPath(card, bg);

        using var whole = ArtOutput.Render(Geo.F, Geo.F, plate.DrawWhole);
        using var img = SKImage.FromBitmap(whole);
        var crop = plate.IconCrop;
        // the name under the picture: 30 px (about 12 px of letter height in the default window),
        // on two lines when one is too narrow; the picture gives up the room
        float titleSize = 30;
        var titleLines = Text.Wrap(plate.Title, size - 20, titleSize, bold: true);
        int hyphen = plate.Title.IndexOf('-');
        if (titleLines.Count == 1 && hyphen > 0 && Text.Measure(plate.Title, titleSize, bold: true) > size - 20)
            titleLines = new List<string> { plate.Title[..(hyphen + 1)], plate.Title[(hyphen + 1)..] };
        while (titleLines.Count > 2 || titleLines.Exists(l => Text.Measure(l, titleSize, bold: true) > size - 12)) { titleSize -= 1; titleLines = Text.Wrap(plate.Title, size - 20, titleSize, bold: true); }
        float labelH = titleLines.Count * titleSize * 1.1f + 14;
        float boxW = size - 16, boxH = size - 8 - labelH;
        float s = Math.Min(boxW / crop.Width, boxH / crop.Height);
        float w = crop.Width * s, h = crop.Height * s;
        var dest = new SKRect((size - w) / 2, 8 + (boxH - h) / 2, (size + w) / 2, 8 + (boxH + h) / 2);
        c.Save();
        c.ClipPath(card, antialias: true);
        c.DrawImage(img, crop, dest, new SKSamplingOptions(SKCubicResampler.Mitchell));
        c.Restore();

        float ty = size - 14 - (titleLines.Count - 1) * titleSize * 1.1f;
        foreach (var line in titleLines) { Text.Line(c, line, size / 2f, ty, titleSize, Geo.Ink, bold: true); ty += titleSize * 1.1f; }
        using var edge = Paints.Stroke(Geo.Edge, 3, SKStrokeCap.Round, SKStrokeJoin.Round);
        c.DrawPath(card, edge);
    }

    /// <summary>The locked look of icon 18: the icon dimmed under a padlock.</summary>
    public static void LockedIcon(SKCanvas c, int size)
    {
        Icon(c, 18, size);
        using var card = new SKPath();
        card.AddRoundRect(new SKRect(2, 2, size - 2, size - 2), size * 0.09f, size * 0.09f);
        using (var dim = Paints.Fill(new SKColor(20, 22, 30, 150))) c.DrawPath(card, dim);

        Padlock.Draw(c, size / 2f, size * 0.5f, size * 0.42f);
    }

    /// <summary>The badge under a moving plate: a looping arrow and a short line.</summary>
    static void Badge(SKCanvas c)
    {
        var r = new SKRect(2, 2, 538, 70);
        using (var bg = Paints.Fill(new SKColor(30, 32, 42, 225))) c.DrawRoundRect(r, 34, 34, bg);
        using var pen = Paints.Stroke(new SKColor(255, 206, 84), 5, SKStrokeCap.Round, SKStrokeJoin.Round);
        using var loop = new SKPath();
        loop.AddArc(new SKRect(26, 18, 62, 54), -60, 300);
        c.DrawPath(loop, pen);
        using var head = new SKPath();
        var tip = new SKPoint(44 + 18 * MathF.Cos(-MathF.PI / 3), 36 + 18 * MathF.Sin(-MathF.PI / 3));
        head.MoveTo(tip.X + 9, tip.Y - 1); head.LineTo(tip.X - 3, tip.Y - 8); head.LineTo(tip.X - 1, tip.Y + 8); head.Close();
        using (var f = Paints.Fill(new SKColor(255, 206, 84))) c.DrawPath(head, f);
        Text.Line(c, "Watch the context change", 306, 47, 30, SKColors.White, bold: true);
    }

    /// <summary>Pictures for checking by eye: each plate, its construction, and two moments of its loop.</summary>
    static void Previews(string dir)
    {
        Directory.CreateDirectory(dir);
        foreach (var p in Plates)
        {
            Save(Path.Combine(dir, $"{p.K:00}_plate.png"), p.DrawPlate);
            Save(Path.Combine(dir, $"{p.K:00}_construction.png"), p.DrawConstruction);
            if (!p.Animated) continue;
            foreach (var (tag, frac) in new[] { ("a", 0.0), ("b", 0.25), ("c", 0.5), ("d", 0.75) })
                Save(Path.Combine(dir, $"{p.K:00}_moving_{tag}.png"), c =>
                {
                    p.DrawPlate(c);
                    LayerComposer.DrawLayers(c, p, Math.Max(1e-3, frac * p.Period));
                });
        }
    }

    static void Save(string file, Action<SKCanvas> draw)
    {
        using var bmp = ArtOutput.Render(Geo.F, Geo.F, draw);
        using var data = bmp.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, data.ToArray());
    }
}
