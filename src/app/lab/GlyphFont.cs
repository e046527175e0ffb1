using Illusions.Platform;

namespace Illusions.App.Lab;

/// <summary>
/// Text written with the sprites of a glyph sheet ("Lab/glyphs"), so the app needs no font at run
/// time. The sheet holds one cell per character of <see cref="Characters"/>, in that order, drawn
/// at <see cref="DrawnSize"/> px: each cell is as wide as the character's advance and as tall as
/// the font's line, with the baseline at the same height in every cell.
/// </summary>
public sealed class GlyphFont
{
    /// <summary>The characters of the sheet, in its order (the art tool draws the same list).</summary>
    public const string Characters =
        " !\"#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[\\]^_`abcdefghijklmnopqrstuvwxyz{|}~" +
        "\u00e9\u00e8\u00ea\u00eb\u00f6\u00fc\u00e4\u00e0\u00e7\u00f1\u00e1\u00ed\u00f3\u00fa\u00d6\u00dc\u2013\u2014\u2018\u2019\u201c\u201d\u00b0\u00d7\u00b7\u2026\u2032\u2212" +
        // the rest of the Latin letters with diacritics (Latin-1 and Latin Extended-A), for names
        "\u00c0\u00c1\u00c2\u00c3\u00c4\u00c5\u00c6\u00c7\u00c8\u00c9\u00ca\u00cb\u00cc\u00cd\u00ce\u00cf" +
        "\u00d0\u00d1\u00d2\u00d3\u00d4\u00d5\u00d8\u00d9\u00da\u00db\u00dd\u00de\u00df\u00e2\u00e3\u00e5" +
        "\u00e6\u00ec\u00ee\u00ef\u00f0\u00f2\u00f4\u00f5\u00f8\u00f9\u00fb\u00fd\u00fe\u00ff\u0100\u0101" +
        "\u0102\u0103\u0104\u0105\u0106\u0107\u0108\u0109\u010a\u010b\u010c\u010d\u010e\u010f\u0110\u0111" +
        "\u0112\u0113\u0114\u0115\u0116\u0117\u0118\u0119\u011a\u011b\u011c\u011d\u011e\u011f\u0120\u0121" +
        "\u0122\u0123\u0124\u0125\u0126\u0127\u0128\u0129\u012a\u012b\u012c\u012d\u012e\u012f\u0130\u0131" +
        "\u0132\u0133\u0134\u0135\u0136\u0137\u0138\u0139\u013a\u013b\u013c\u013d\u013e\u013f\u0140\u0141" +
        "\u0142\u0143\u0144\u0145\u0146\u0147\u0148\u0149\u014a\u014b\u014c\u014d\u014e\u014f\u0150\u0151" +
        "\u0152\u0153\u0154\u0155\u0156\u0157\u0158\u0159\u015a\u015b\u015c\u015d\u015e\u015f\u0160\u0161" +
        "\u0162\u0163\u0164\u0165\u0166\u0167\u0168\u0169\u016a\u016b\u016c\u016d\u016e\u016f\u0170\u0171" +
        "\u0172\u0173\u0174\u0175\u0176\u0177\u0178\u0179\u017a\u017b\u017c\u017d\u017e\u017f";

    /// <summary>The font size the cells were drawn at.</summary>
    public const float DrawnSize = 64f;

    readonly Sprite?[] _cells;
    readonly float _cellHeight;

    public GlyphFont(IReadOnlyList<Sprite> sheet)
    {
        _cells = new Sprite?[Characters.Length];
        for (int i = 0; i < _cells.Length && i < sheet.Count; i++) _cells[i] = sheet[i];
        for (int i = 0; i < sheet.Count; i++) sheet[i].texture.Lettering = true;
        _cellHeight = sheet.Count > 0 ? sheet[0].height : DrawnSize * 1.2f;
    }

    /// <summary>Whether the sheet had a cell for every character.</summary>
    public bool Complete => _cells.Length > 0 && _cells[^1] != null;

    Sprite? Cell(char c)
    {
        int i = Characters.IndexOf(c);
        if (i < 0) i = Characters.IndexOf('?');
        return _cells[i];
    }

    public float Advance(char c, float size) => (Cell(c)?.width ?? DrawnSize * 0.5f) * size / DrawnSize;

    public float LineHeight(float size) => _cellHeight * size / DrawnSize;

    public float Measure(string text, float size)
    {
        float w = 0;
        foreach (var c in text) w += Advance(c, size);
        return w;
    }

    /// <summary>The text broken into lines no wider than <paramref name="width"/> (words are never split).</summary>
    public List<string> Wrap(string text, float width, float size)
    {
        var lines = new List<string>();
        foreach (var para in text.Split('\n'))
        {
            var current = "";
            foreach (var word in para.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var trial = current.Length == 0 ? word : current + " " + word;
                if (Measure(trial, size) > width && current.Length > 0) { lines.Add(current); current = word; }
                else current = trial;
            }
            lines.Add(current);
        }
        return lines;
    }

    /// <summary>
    /// <see cref="Wrap"/>, with no paragraph ending on a line of one word when the lines above can
    /// give it company: the last word of the line above moves down while the last line still fits.
    /// </summary>
    public List<string> WrapEven(string text, float width, float size)
    {
        var lines = new List<string>();
        foreach (var para in text.Split('\n'))
        {
            var wrapped = Wrap(para, width, size);
            int last = wrapped.Count - 1;
            if (last > 0 && !wrapped[last].Contains(' '))
            {
                int cut = wrapped[last - 1].LastIndexOf(' ');
                var joined = cut > 0 ? wrapped[last - 1][(cut + 1)..] + " " + wrapped[last] : "";
                if (cut > 0 && Measure(joined, size) <= width)
                {
                    wrapped[last] = joined;
                    wrapped[last - 1] = wrapped[last - 1][..cut];
                }
            }
            lines.AddRange(wrapped);
        }
        return lines;
    }

    /// <summary>How many glyph images a text needs (one per character that is not a space).</summary>
    public static int GlyphCount(string text) => text.Count(c => c != ' ' && c != '\n');

    /// <summary>
    /// Points glyph images made beforehand at the characters of the lines, left-aligned at
    /// <paramref name="left"/>, one line every <paramref name="step"/>; the slots left over are hidden.
    /// </summary>
    public void Lay(Image[] slots, IReadOnlyList<string> lines, float left, float top, float size, float step)
    {
        float h = LineHeight(size);
        int used = 0;
        foreach (var line in lines)
        {
            float x = left;
            foreach (char c in line)
            {
                float w = Advance(c, size);
                if (c != ' ' && used < slots.Length)
                {
                    var slot = slots[used++];
                    slot.sprite = Cell(c);
                    slot.enabled = true;
                    var t = slot.transform;
                    t.sizeDelta = new System.Numerics.Vector2(w, h);
                    t.localPosition = new System.Numerics.Vector3(x + w / 2 - Scene.CanvasWidth / 2, top + h / 2 - Scene.CanvasHeight / 2, 0);
                }
                x += w;
            }
            top += step;
        }
        for (int i = used; i < slots.Length; i++) slots[i].enabled = false;
    }

    /// <summary>
    /// Places one line as image children of <paramref name="canvasParent"/> (an object covering the
    /// canvas), its left end at <paramref name="left"/> and the top of its line at <paramref name="top"/>.
    /// </summary>
    public void Place(GameObject canvasParent, string name, string line, float left, float top, float size, Color color)
    {
        float x = left, h = LineHeight(size);
        foreach (var c in line)
        {
            float w = Advance(c, size);
            if (c != ' ')
                canvasParent.Place(name, x, top, w, h).WithImage(Cell(c), color, raycast: false);
            x += w;
        }
    }

    /// <summary>Points glyph images made beforehand at the characters of <paramref name="text"/>, right-aligned at <paramref name="right"/>; the rest are hidden.</summary>
    public void Fill(Image[] slots, string text, float right, float top, float size)
    {
        float x = right - Measure(text, size), h = LineHeight(size);
        int used = 0;
        for (int i = 0; i < text.Length && used < slots.Length; i++)
        {
            char c = text[i];
            float w = Advance(c, size);
            if (c != ' ')
            {
                var slot = slots[used++];
                slot.sprite = Cell(c);
                slot.enabled = true;
                var t = slot.transform;
                t.sizeDelta = new System.Numerics.Vector2(w, h);
                t.localPosition = new System.Numerics.Vector3(x + w / 2 - Scene.CanvasWidth / 2, top + h / 2 - Scene.CanvasHeight / 2, 0);
            }
            x += w;
        }
        for (int i = used; i < slots.Length; i++) slots[i].enabled = false;
    }
}
