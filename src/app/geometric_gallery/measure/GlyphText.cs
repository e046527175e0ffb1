using System.Numerics;
using Illusions.Platform;

namespace Illusions.App.GeometricGallery.Measure;

/// <summary>
/// A line or a few lines of text set from the art tool's glyph sheet: one image per letter,
/// taken from a pool of child images made with the scene, so setting a text creates no objects.
/// The object's position is the middle of the first line (or its left end when left-aligned).
/// </summary>
public sealed class GlyphText : Component
{
    public const string Sheet = "Geometric/Measure/glyphs";
    public const char First = ' ', Last = '~', Degree = '\u00b0';
    /// <summary>Height of a glyph frame at scale 1, in canvas pixels.</summary>
    public const float LineHeight = 46;

    /// <summary>The letters in sheet order (set by scene data).</summary>
    public Sprite[]? glyphs;
    /// <summary>The pool of letter images (children of this object).</summary>
    public Image[] letters = Array.Empty<Image>();
    public float scale = 1;
    public Color color = Color.White;
    /// <summary>Lines are broken at spaces to stay within this width (canvas pixels).</summary>
    public float maxWidth = 1000;
    public bool leftAligned;
    public float lineSpacing = 1.15f;

    /// <summary>Lines the last text took.</summary>
    public int Lines { get; private set; }

    Sprite? Glyph(char c)
    {
        if (glyphs == null) return null;
        int i = c == Degree ? Last - First + 1 : c - First;
        return i >= 0 && i < glyphs.Length ? glyphs[i] : null;
    }

    float Advance(char c) => (Glyph(c)?.width ?? 0) * scale;

    /// <summary>The text last set as a string ("" after a span or a clear).</summary>
    public string Shown => _text ?? "";
    string? _text;

    public void Set(string text)
    {
        Lay(text.AsSpan());
        _text = text;
    }

    public void Set(ReadOnlySpan<char> text)
    {
        Lay(text);
        _text = null;
    }

    void Lay(ReadOnlySpan<char> text)
    {
        if (glyphs is { Length: > 0 }) glyphs[0].texture.Lettering = true;
        int used = 0, line = 0, start = 0;
        while (start < text.Length && used < letters.Length)
        {
            // the longest run of whole words that fits
            int end = start, lastBreak = -1;
            float width = 0, widthAtBreak = 0;
            while (end < text.Length)
            {
                float w = Advance(text[end]);
                if (text[end] == ' ') { lastBreak = end; widthAtBreak = width; }
                if (width + w > maxWidth && lastBreak > start) { end = lastBreak; width = widthAtBreak; break; }
                width += w;
                end++;
            }
            float x = leftAligned ? 0 : -width / 2;
            float y = line * LineHeight * scale * lineSpacing;
            for (int i = start; i < end && used < letters.Length; i++)
            {
                char c = text[i];
                float w = Advance(c);
                var img = letters[used++];
                img.sprite = Glyph(c);
                img.color = color;
                img.enabled = c != ' ';
                var t = img.transform;
                t.localPosition = new Vector3(x + w / 2, y, 0);
                t.sizeDelta = new Vector2(w, LineHeight * scale);
                x += w;
            }
            line++;
            start = end < text.Length && text[end] == ' ' ? end + 1 : end;
        }
        for (int i = used; i < letters.Length; i++) letters[i].enabled = false;
        Lines = line;
    }

    public void Clear() => Set(ReadOnlySpan<char>.Empty);

    /// <summary>Writes a whole number into the buffer (no allocation); returns the characters written.</summary>
    public static int Format(Span<char> into, int value)
    {
        value.TryFormat(into, out int n, default, System.Globalization.CultureInfo.InvariantCulture);
        return n;
    }
}
