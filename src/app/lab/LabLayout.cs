using Illusions.Platform;

namespace Illusions.App.Lab;

/// <summary>
/// Where the lab's panel puts its parts, in canvas pixels. In a window no wider than the canvas's
/// 9:16 (<see cref="Portrait"/>) the panel lies over the lower part of the scene, under the
/// illusion's area. In a window with room enough beside the canvas (<see cref="For"/>) it fills the
/// spare space on the right, so the picture is never covered, with larger text the wider that
/// space is.
/// </summary>
public sealed record LabLayout
{
    /// <summary>Spare canvas pixels right of the canvas from which the panel moves beside it.</summary>
    public const float SideFrom = 560;
    /// <summary>Space kept free under the last line, at the least.</summary>
    public const float BottomMargin = 24;

    public bool Side { get; init; }
    /// <summary>The panel's dark background.</summary>
    public float PanelLeft { get; init; }
    public float PanelTop { get; init; }
    public float PanelRight { get; init; }
    public float PanelBottom { get; init; }
    /// <summary>The content's left and right edges.</summary>
    public float Left { get; init; }
    public float Right { get; init; }
    public float Width => Right - Left;

    public float NameTop { get; init; }
    public float NameSize { get; init; }
    public float TrackLeft { get; init; }
    public float TrackRight { get; init; }
    public float TrackY { get; init; }
    /// <summary>The band a press starts a drag in.</summary>
    public float SliderTop { get; init; }
    public float SliderBottom { get; init; }
    public float RangeTop { get; init; }
    public float RangeSize { get; init; }
    /// <summary>The row of buttons ("Show the truth" first, "Close" last) and how much its pictures are scaled.</summary>
    public float RowTop { get; init; }
    public float RowScale { get; init; } = 1f;
    public float TextTop { get; init; }
    public float TextSize { get; init; }
    /// <summary>Line spacing, in lines.</summary>
    public float TextSpacing { get; init; } = 1.05f;
    /// <summary>The lowest the explanation and its sources may reach.</summary>
    public float TextBottom { get; init; }
    public float SourcesSize { get; init; }
    /// <summary>The sources may wrap onto more lines (beside the canvas); under it they keep to one, shrunk to fit.</summary>
    public bool SourcesWrap { get; init; }

    public const float RowHeight = 72, RowGap = 20;

    /// <summary>
    /// Where the "Explore" button stands: at the right end of the band between the banner (150 px)
    /// and the titles' lettering (from 216 px), or, with room beside the canvas, beside the title there.
    /// </summary>
    public static (float Left, float Top) ExploreAt(CanvasView view, float width, float height)
    {
        if (view.SpareRight < SideFrom) return (Scene.CanvasWidth - 20 - width, 154);
        float margin = Math.Clamp(view.SpareRight * 0.06f, 40, 80);
        return (Scene.CanvasWidth + margin, 170 + (160 - height) / 2);
    }
    const float SourcesGap = 6, SourcesMinSize = 18;

    /// <summary>Under the illusion's area, on the canvas.</summary>
    public static readonly LabLayout Portrait = new()
    {
        PanelLeft = 0, PanelTop = 1385, PanelRight = Scene.CanvasWidth, PanelBottom = Scene.CanvasHeight,
        Left = 60, Right = Scene.CanvasWidth - 60,
        NameTop = 1391, NameSize = 34,
        TrackLeft = 90, TrackRight = 990, TrackY = 1466, SliderTop = 1424, SliderBottom = 1508,
        RangeTop = 1494, RangeSize = 24,
        // the focus ring round the slider's letters (to 1539) stays off the buttons' row
        RowTop = 1540,
        TextTop = 1616, TextSize = 28, TextBottom = Scene.CanvasHeight - BottomMargin,
        SourcesSize = 22,
    };

    /// <summary>The explanation's lines, as laid out (see <see cref="WithText"/>).</summary>
    public IReadOnlyList<string> Lines { get; init; } = Array.Empty<string>();
    /// <summary>The sources' lines and their size.</summary>
    public IReadOnlyList<string> SourceLines { get; init; } = Array.Empty<string>();
    public float SourcesTop { get; init; }
    public float SourcesShownSize { get; init; }
    /// <summary>The bottom of the last line written.</summary>
    public float ContentBottom { get; init; }

    /// <summary>
    /// The panel for a window with this view and this text: beside the canvas when the spare space
    /// on its right allows, else <see cref="Portrait"/>.
    /// </summary>
    public static LabLayout For(CanvasView view, GlyphFont font, string explanation, string sources)
    {
        float spare = view.SpareRight;
        if (spare < SideFrom) return Portrait.WithText(font, explanation, sources);
        float margin = Math.Clamp(spare * 0.06f, 40, 80);
        float left = Scene.CanvasWidth + margin;
        float width = MathF.Min(spare - 2 * margin, 1100);
        float text = Math.Clamp(width / 26, 28, 42);
        float name = text * 1.2f, range = text * 0.85f;
        float nameH = font.LineHeight(name), rangeH = font.LineHeight(range);
        // laid out from the top first, then the whole block centred in the window's height
        var first = new LabLayout
        {
            Side = true,
            PanelLeft = Scene.CanvasWidth, PanelTop = view.Top, PanelRight = view.Right, PanelBottom = view.Bottom,
            Left = left, Right = left + width,
            NameSize = name, RangeSize = range, TextSize = text, TextSpacing = 1.15f,
            SourcesSize = text * 0.78f, SourcesWrap = true,
            RowScale = Math.Clamp(text / 30, 1, 1.3f),
            TextBottom = float.PositiveInfinity,
        }.Placed(0, nameH, rangeH).WithText(font, explanation, sources);
        float block = first.ContentBottom;
        float top = view.Top + MathF.Max(60, (view.Height - block) / 2);
        top = MathF.Min(top, MathF.Max(view.Top + 60, 170));
        return (first with { TextBottom = view.Bottom - BottomMargin }).Placed(top, nameH, rangeH).WithText(font, explanation, sources);
    }

    LabLayout Placed(float top, float nameH, float rangeH)
    {
        float trackY = top + nameH + 56;
        float rangeTop = trackY + 30;
        float rowTop = rangeTop + rangeH + 28;
        return this with
        {
            NameTop = top,
            TrackLeft = Left + 30,
            TrackRight = Right - 30,
            TrackY = trackY,
            SliderTop = trackY - 42,
            SliderBottom = trackY + 42,
            RangeTop = rangeTop,
            RowTop = rowTop,
            TextTop = rowTop + RowHeight * RowScale + 40,
        };
    }

    /// <summary>This layout with the explanation wrapped into it (no single word left on a last line) and the sources under it.</summary>
    public LabLayout WithText(GlyphFont font, string explanation, string sources)
    {
        var lines = font.WrapEven(explanation, Width, TextSize);
        float sourcesTop = TextTop + lines.Count * LineStep(font) + SourcesGap;
        float size = SourcesSize;
        List<string> sourceLines;
        if (sources.Length == 0) sourceLines = new();
        else if (SourcesWrap) sourceLines = font.WrapEven(sources, Width, size);
        else
        {
            while (size > SourcesMinSize && font.Measure(sources, size) > Width) size -= 1;
            sourceLines = new() { sources };
        }
        float bottom = sourceLines.Count > 0 ? sourcesTop + sourceLines.Count * font.LineHeight(size) : sourcesTop - SourcesGap;
        return this with { Lines = lines, SourceLines = sourceLines, SourcesTop = sourcesTop, SourcesShownSize = size, ContentBottom = bottom };
    }

    public float LineStep(GlyphFont font) => font.LineHeight(TextSize) * TextSpacing;

    /// <summary>Does everything written fit: above the bottom margin, and every line within the width?</summary>
    public bool Fits(GlyphFont font) =>
        ContentBottom <= TextBottom
        && Lines.All(l => font.Measure(l, TextSize) <= Width + 0.5f)
        && SourceLines.All(l => font.Measure(l, SourcesShownSize) <= Width + 0.5f);
}
