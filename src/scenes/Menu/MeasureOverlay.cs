using System.Numerics;
using Illusions.App.GeometricGallery;
using Illusions.Platform;
using Illusions.Scenes.Common;
using Illusions.App.GeometricGallery.Measure;

namespace Illusions.Scenes.Menu;

/// <summary>
/// The measure mode's objects in the geometric gallery. On the stage, above everything an open
/// illusion shows: the button "2_Measure_Open" ("Measure me") under the picture, and the overlay
/// "2_Measure" (inactive until opened): a veil that takes every tap, the plate without its
/// adjustable element ("2_Measure_Base"), the pool of pieces the element is made of, the truth to
/// lay over them ("2_Measure_Truth"), the buttons "Done" and "Try again" and the answer on its card.
/// Over the grid: the button "2_Results_Open" ("My results") and the page "2_Results" (inactive
/// until opened) with one chart row per illusion measured.
/// </summary>
public static class MeasureOverlay
{
    const string Folder = "Geometric/Measure/";
    const string Dim = "Geometric/Ui/dim";
    const float Plate = GeometricGalleryOverlay.Plate;
    /// <summary>The plate's line for its question, relative to the plate's centre.</summary>
    const float GeometryBottom = Illusions.Geometry.PlateGeometry.QuestionY - Plate / 2;

    static Sprite[]? Glyphs(SceneContext ctx) => ctx.Resources.LoadAll(GlyphText.Sheet);

    public static void BuildMeasure(SceneContext ctx, GameObject stage, MeasureMode m, Image[] pictures, Image[] constructions)
    {
        m.pictures = pictures;
        m.constructions = constructions;
        m.bar = ctx.Sprite(Folder + "bar");
        m.barStart = ctx.Sprite(Folder + "bar_start");
        m.barEnd = ctx.Sprite(Folder + "bar_end");
        m.disc = ctx.Sprite(Folder + "disc");
        m.table = ctx.Sprite(Folder + "table_13");
        m.band = ctx.Sprite("Geometric/Anim/10/band_b");
        m.figure = ctx.Sprite("Geometric/Anim/18/figure_b");

        m.openButton = stage.Child("2_Measure_Open", 0, Plate / 2 + 196, 300, 96)
            .WithImage(ctx.Sprite(Folder + "measure_me"), enabled: false)
            .WithButton(false, m.Measure_me);

        var overlay = stage.Child("2_Measure", 0, 0, Plate, Plate).Active(false);
        // in a wide window the keys, the buttons and the answer stand beside the canvas
        overlay.AddComponent<BeyondCanvas>();
        m.overlay = overlay;
        // the veil reaches past any window's edges, for the spare space beside a wide window's canvas too
        overlay.Child("2_Measure_Veil", 0, 0, 8000, 8000).WithImage(ctx.Sprite(Dim), Color.Rgb(6, 7, 14));
        m.baseImage = overlay.Child("2_Measure_Base", 0, 0, Plate, Plate).WithImage(null).image;
        var pieces = overlay.Child("2_Measure_Pieces", 0, 0, Plate, Plate);
        m.pieces = new Image[MeasureTable.MaxPieces];
        for (int i = 0; i < m.pieces.Length; i++)
            m.pieces[i] = pieces.Child("2_Measure_Piece_" + i, 0, 0, 1, 1).WithImage(null, raycast: false, enabled: false).image!;
        // the truth over the user's element (a disc set too big would hide it), a little see-through
        m.truthImage = overlay.Child("2_Measure_Truth", 0, 0, Plate, Plate)
            .WithImage(null, new Color(1, 1, 1, 0.9f), raycast: false, enabled: false).image;

        m.doneButton = overlay.Child("2_Measure_Done", 0, Plate / 2 + 130, 300, 96)
            .WithImage(ctx.Sprite(Folder + "done")).WithButton(m.Done);
        m.againButton = overlay.Child("2_Measure_Again", 0, Plate / 2 + 130, 340, 96)
            .WithImage(ctx.Sprite(Folder + "again"), enabled: false).WithButton(false, m.Again);
        m.answerCard = overlay.Child("2_Measure_Card", 0, Plate / 2 + 325, 1040, 270)
            .WithImage(ctx.Sprite(Dim), Color.Rgb(24, 26, 36, 240), raycast: false, enabled: false).image;
        m.answerText = Text(ctx, overlay, "2_Measure_Answer", 0, Plate / 2 + 218, 140, 0.9f, 980, Color.Rgb(255, 206, 84));
        m.statsText = Text(ctx, overlay, "2_Measure_Stats", 0, Plate / 2 + 325, 200, 0.78f, 980, Color.Rgb(200, 204, 220));
        // the task on the plate's last line, where its question stands, and its keys under the plate
        m.hintText = Text(ctx, overlay, "2_Measure_Hint", 0, GeometryBottom - 36, 90, 0.85f, 700, Color.Rgb(88, 92, 108));
        m.keysText = Text(ctx, overlay, "2_Measure_Keys", 0, Plate / 2 + 44, 100, 0.75f, 1000, Color.Rgb(176, 182, 202));
    }

    /// <summary>A text object with its pool of letter images.</summary>
    static GlyphText Text(SceneContext ctx, GameObject parent, string name, float x, float y, int capacity, float scale, float maxWidth, Color colour, bool left = false)
    {
        var o = parent.Child(name, x, y, 1, 1);
        var letters = new Image[capacity];
        for (int i = 0; i < capacity; i++)
            letters[i] = o.Child(name + "_" + i, 0, 0, 1, 1).WithImage(null, raycast: false, enabled: false).image!;
        return o.AddComponent<GlyphText>(t =>
        {
            t.glyphs = Glyphs(ctx);
            t.letters = letters;
            t.scale = scale;
            t.color = colour;
            t.maxWidth = maxWidth;
            t.leftAligned = left;
        });
    }

    // ---- the results page ------------------------------------------------------------------------

    const float GroupTop = 496, HeadHeight = 46, RowHeight = 54;
    /// <summary>The scale's zero and half width (canvas x), the info column's left edge.</summary>
    const float ZeroX = 856, HalfWidth = 176, InfoX = 400;
    /// <summary>Letter scale of the page's small text: 12 px and more at 518 x 921.</summary>
    const float Small = 0.78f;

    static readonly string[] GroupNames = { "Lengths and sizes, in % of true value", "Offset, in % of the bar's width", "Tilts and bows, in degrees" };

    public static void BuildResults(SceneContext ctx, GameObject gallery, GameObject grid, ResultsPage r)
    {
        grid.Place("2_Results_Open", 390, 1716, 300, 96)
            .WithImage(ctx.Sprite(Folder + "results")).WithButton(r.My_results);
        r.openButton = grid.FindChild("2_Results_Open");

        var page = gallery.Fill("2_Results").Active(false);
        // in a wide window the page stands beside the canvas, the gallery left uncovered
        page.AddComponent<BeyondCanvas>();
        r.page = page;
        page.Place("2_Results_Back", 0, 0, Scene.CanvasWidth, Scene.CanvasHeight).WithImage(ctx.Sprite(Dim), Color.Rgb(14, 16, 30));
        // the title, the legend and what the sign means, below the banner and clear of the back arrow
        page.Place("2_Results_Head", 40, 176, 1000, 290).WithImage(ctx.Sprite(Folder + "chart_head"), raycast: false);

        float cx = Scene.CanvasWidth / 2, cy = Scene.CanvasHeight / 2;
        var dim = ctx.Sprite(Dim);
        var disc = ctx.Sprite(Folder + "disc");
        var titles = ctx.Resources.LoadAll(Folder + "titles");
        r.zeroX = ZeroX - cx;
        r.halfWidth = HalfWidth;
        int n = MeasureTable.Count;
        r.infos = new GlyphText?[n];
        r.meanMarks = new Image?[n];
        r.intervalBars = new Image?[n];
        r.publishedMarks = new Image?[n];
        r.dots = new Image?[n][];

        float y = GroupTop;
        int stripe = 0;
        for (int g = 0; g < ResultsPage.Groups.Length; g++)
        {
            // the group's name and its scale's numbers
            float range = ResultsPage.GroupRange[g];
            float hy = y + HeadHeight / 2 - cy;
            Text(ctx, page, "2_Results_Group_" + g, 40 - cx, hy, 48, Small, 640, Color.Rgb(200, 204, 220), left: true).Set(GroupNames[g]);
            var rows = ResultsPage.Groups[g];
            float top = y + HeadHeight, bottom = top + rows.Length * RowHeight;
            for (int i = -2; i <= 2; i++)
            {
                float x = ZeroX + i * HalfWidth / 2;
                page.Place($"2_Results_Grid_{g}_{i + 2}", x - (i == 0 ? 2 : 1), top, i == 0 ? 4 : 2, bottom - top)
                    .WithImage(dim, i == 0 ? Color.Rgb(200, 204, 220) : Color.Rgb(70, 74, 96), raycast: false);
                // the ends' numbers sit inside the scale's ends, so none reaches the window's edge
                if (i == -2 || i == 2 || i == 0)
                {
                    float v = range * i / 2;
                    string label = (v > 0 ? "+" : "") + v.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture) + (g == 2 ? "\u00b0" : "");
                    float lx = i == -2 ? x + 26 : i == 2 ? x - 30 : x;
                    Text(ctx, page, $"2_Results_Scale_{g}_{i + 2}", lx - cx, hy, 6, Small, 200, Color.Rgb(200, 204, 220)).Set(label);
                }
            }
            foreach (int k in rows)
            {
                float ry = top + RowHeight / 2 - cy;
                page.Child("2_Results_Stripe_" + k, 0, ry, 1040, RowHeight)
                    .WithImage(dim, Color.Rgb(255, 255, 255, stripe++ % 2 == 0 ? (byte)12 : (byte)4), raycast: false);
                page.Child("2_Results_Label_" + k, 40 + 210 - cx, ry, 420, 40).WithImage(titles != null && k - 1 < titles.Length ? titles[k - 1] : null, raycast: false);
                r.infos[k - 1] = Text(ctx, page, "2_Results_Info_" + k, InfoX - cx, ry, 24, Small, 300, Color.Rgb(190, 196, 214), left: true);
                r.intervalBars[k - 1] = page.Child("2_Results_Interval_" + k, r.zeroX, ry, 4, 10)
                    .WithImage(dim, Color.Rgb(255, 206, 84, 150), raycast: false, enabled: false).image;
                var rowDots = new Image?[ResultsPage.Dots];
                for (int d = 0; d < rowDots.Length; d++)
                    rowDots[d] = page.Child($"2_Results_Dot_{k}_{d}", r.zeroX, ry, 14, 14)
                        .WithImage(disc, Color.Rgb(120, 176, 255, 200), raycast: false, enabled: false).image;
                r.dots[k - 1] = rowDots;
                r.publishedMarks[k - 1] = page.Child("2_Results_Published_" + k, r.zeroX, ry, 6, RowHeight - 10)
                    .WithImage(dim, Color.White, raycast: false, enabled: false).image;
                r.meanMarks[k - 1] = page.Child("2_Results_Mean_" + k, r.zeroX, ry, 6, 30)
                    .WithImage(dim, Color.Rgb(255, 206, 84), raycast: false, enabled: false).image;
                top += RowHeight;
            }
            y = bottom;
        }

        // under the rows: what a press did, then Close first in reading order, Export, Reset / Undo
        r.emptyText = Text(ctx, page, "2_Results_Empty", 0, 448 - cy, 80, Small, 1000, Color.Rgb(255, 206, 84));
        r.statusText = Text(ctx, page, "2_Results_Status", 0, y + 30 - cy, 200, Small, 1000, Color.Rgb(255, 206, 84));
        page.Place("2_Results_Close", 40, 1700, 300, 96).WithImage(ctx.Sprite(Folder + "close")).WithButton(r.Close);
        page.Place("2_Results_Export", 380, 1700, 300, 96).WithImage(ctx.Sprite(Folder + "export")).WithButton(r.Export);
        r.resetButton = page.Place("2_Results_Reset", 720, 1700, 320, 96).WithImage(ctx.Sprite(Folder + "reset")).WithButton(r.Reset_results);
        r.undoButton = page.Place("2_Results_Undo", 720, 1700, 320, 96).WithImage(ctx.Sprite(Folder + "undo"), enabled: false).WithButton(false, r.Undo_reset);
        r.triesText = Text(ctx, page, "2_Results_Tries", 140 - cx, 1860 - cy, 30, Small, 500, Color.Rgb(200, 204, 220), left: true);
        page.Place("2_Results_Fewer", 600, 1822, 110, 76).WithImage(ctx.Sprite(Folder + "fewer")).WithButton(r.Fewer_tries);
        page.Place("2_Results_More", 740, 1822, 110, 76).WithImage(ctx.Sprite(Folder + "more")).WithButton(r.More_tries);
    }
}
