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
        "\u00e9\u00e8\u00ea\u00eb\u00f6\u00fc\u00e4\u00e0\u00e7\u00f1\u00e1\u00ed\u00f3\u00fa\u00d6\u00dc\u2013\u2014\u2018\u2019\u201c\u201d\u00b0\u00d7\u00b7\u2026\u2032\u2212";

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
