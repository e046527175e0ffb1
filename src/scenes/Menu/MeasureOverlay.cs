using System.Numerics;
using Illusions.App.GeometricGallery;
using Illusions.Platform;
using Illusions.Scenes.Common;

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
        m.disc = ctx.Sprite(Folder + "disc");
        m.table = ctx.Sprite(Folder + "table_13");
        m.band = ctx.Sprite("Geometric/Anim/10/band_b");
        m.figure = ctx.Sprite("Geometric/Anim/18/figure_b");

        m.openButton = stage.Child("2_Measure_Open", 0, Plate / 2 + 196, 300, 96)
            .WithImage(ctx.Sprite(Folder + "measure_me"), enabled: false)
            .WithButton(false, m.Measure_me);

        var overlay = stage.Child("2_Measure", 0, 0, Plate, Plate).Active(false);
        m.overlay = overlay;
        overlay.Child("2_Measure_Veil", 0, 0, 1500, 2600).WithImage(ctx.Sprite(Dim), Color.Rgb(6, 7, 14));
        m.baseImage = overlay.Child("2_Measure_Base", 0, 0, Plate, Plate).WithImage(null).image;
        var pieces = overlay.Child("2_Measure_Pieces", 0, 0, Plate, Plate);
        m.pieces = new Image[MeasureTable.MaxPieces];
        for (int i = 0; i < m.pieces.Length; i++)
            m.pieces[i] = pieces.Child("2_Measure_Piece_" + i, 0, 0, 1, 1).WithImage(null, raycast: false, enabled: false).image!;
        // the truth over the user's element (a disc set too big would hide it), a little see-through
        m.truthImage = overlay.Child("2_Measure_Truth", 0, 0, Plate, Plate)
            .WithImage(null, new Color(1, 1, 1, 0.9f), raycast: false, enabled: false).image;

        m.doneButton = overlay.Child("2_Measure_Done", 0, Plate / 2 + 160, 300, 96)
            .WithImage(ctx.Sprite(Folder + "done")).WithButton(m.Done);
        m.againButton = overlay.Child("2_Measure_Again", 0, Plate / 2 + 160, 300, 96)
            .WithImage(ctx.Sprite(Folder + "again"), enabled: false).WithButton(false, m.Again);
        m.answerCard = overlay.Child("2_Measure_Card", 0, Plate / 2 + 318, 1040, 150)
            .WithImage(ctx.Sprite(Dim), Color.Rgb(24, 26, 36, 240), raycast: false, enabled: false).image;
        m.answerText = Text(ctx, overlay, "2_Measure_Answer", 0, Plate / 2 + 290, 120, 0.9f, 980, Color.Rgb(255, 206, 84));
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

    const float RowTop = 372, RowHeight = 72, ZeroX = 770, PerPercent = 5.6f;

    public static void BuildResults(SceneContext ctx, GameObject gallery, GameObject grid, ResultsPage r)
    {
        grid.Place("2_Results_Open", 390, 1716, 300, 96)
            .WithImage(ctx.Sprite(Folder + "results")).WithButton(r.My_results);
        r.openButton = grid.FindChild("2_Results_Open");

        var page = gallery.Fill("2_Results").Active(false);
        r.page = page;
        page.Place("2_Results_Back", 0, 0, Scene.CanvasWidth, Scene.CanvasHeight).WithImage(ctx.Sprite(Dim), Color.Rgb(14, 16, 30));
        page.Place("2_Results_Head", 40, 130, 1000, 200).WithImage(ctx.Sprite(Folder + "chart_head"), raycast: false);
        r.empty = page.Place("2_Results_Empty", 90, 700, 900, 120).WithImage(ctx.Sprite(Folder + "chart_empty"), raycast: false, enabled: false).image;

        // the scale: a zero line, lines every 25%, their numbers above
        float cx = Scene.CanvasWidth / 2, cy = Scene.CanvasHeight / 2;
        float top = RowTop - 30, bottom = RowTop + MeasureTable.Count * RowHeight;
        var dim = ctx.Sprite(Dim);
        for (int i = -2; i <= 2; i++)
        {
            float x = ZeroX + i * 25 * PerPercent;
            page.Place("2_Results_Grid_" + (i + 2), x - (i == 0 ? 2 : 1), top, i == 0 ? 4 : 2, bottom - top)
                .WithImage(dim, i == 0 ? Color.Rgb(200, 204, 220) : Color.Rgb(70, 74, 96), raycast: false);
            var label = Text(ctx, page, "2_Results_Scale_" + (i + 2), x - cx, top - 22 - cy, 4, 0.55f, 200, Color.Rgb(200, 204, 220));
            label.Set(i == 0 ? "0" : (i > 0 ? "+" : "") + (i * 25).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        int n = MeasureTable.Count;
        r.labels = new Image?[n];
        r.stripes = new Image?[n];
        r.titles = ctx.Resources.LoadAll(Folder + "titles");
        r.infos = new GlyphText?[n];
        r.latestBars = new Image?[n];
        r.medianBars = new Image?[n];
        r.typicalMarks = new Image?[n];
        r.zeroX = ZeroX - cx;
        r.pixelsPerPercent = PerPercent;
        r.barHeight = 18;
        for (int row = 0; row < n; row++)
        {
            float y = RowTop + row * RowHeight + RowHeight / 2 - cy;
            r.stripes[row] = page.Child("2_Results_Stripe_" + row, 0, y, 1040, RowHeight)
                .WithImage(dim, Color.Rgb(255, 255, 255, row % 2 == 0 ? (byte)12 : (byte)4), raycast: false, enabled: false).image;
            r.labels[row] = page.Child("2_Results_Label_" + row, 40 + 210 - cx, y - 14, 420, 40).WithImage(null, raycast: false, enabled: false).image;
            r.infos[row] = Text(ctx, page, "2_Results_Info_" + row, 40 - cx, y + 17, 44, 0.5f, 500, Color.Rgb(190, 196, 214), left: true);
            r.latestBars[row] = page.Child("2_Results_Latest_" + row, r.zeroX, y - 11, 4, 18)
                .WithImage(dim, Color.Rgb(255, 206, 84), raycast: false, enabled: false).image;
            r.medianBars[row] = page.Child("2_Results_Median_" + row, r.zeroX, y + 11, 4, 18)
                .WithImage(dim, Color.Rgb(110, 170, 255), raycast: false, enabled: false).image;
            r.typicalMarks[row] = page.Child("2_Results_Typical_" + row, r.zeroX, y, 6, 56)
                .WithImage(dim, Color.White, raycast: false, enabled: false).image;
        }

        page.Place("2_Results_Reset", 150, 1720, 340, 96).WithImage(ctx.Sprite(Folder + "reset")).WithButton(r.Reset_results);
        page.Place("2_Results_Close", 590, 1720, 300, 96).WithImage(ctx.Sprite(Folder + "close")).WithButton(r.Close);
    }
}
