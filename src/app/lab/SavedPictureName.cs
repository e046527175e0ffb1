using System.Text;

namespace Illusions.App.Lab;

/// <summary>
/// The name a saved picture's files carry, saying what they show: the illusion, the parameter and
/// its value when it is not the picture's own, and the truth when it is shown:
/// "cafe-wall_mortar-lightness-25pct_truth". Letters, digits, '.', '-' and '_' only.
/// </summary>
public static class SavedPictureName
{
    public static string For(string illusion, LabParameter? parameter, float value, bool truth)
    {
        var parts = new List<string> { Slug(illusion) };
        if (parameter != null) parts.Add(Slug(parameter.Name) + "-" + Slug(ValueText(parameter, value)));
        if (truth) parts.Add("truth");
        return string.Join("_", parts.Where(p => p.Length > 0 && p != "-"));
    }

    /// <summary>The value as the slider writes it, with its unit spelt for a file name ("25pct", "30deg", "12px").</summary>
    static string ValueText(LabParameter p, float value)
    {
        var text = p.Text(value);
        return text.Replace("%", "pct").Replace("\u00b0", "deg").Replace("/", " per ").Replace("\u00d7", "x").Replace("\u2212", "-");
    }

    /// <summary>Lower case words joined by '-', accents dropped.</summary>
    public static string Slug(string text)
    {
        var plain = text.Normalize(NormalizationForm.FormD);
        var b = new StringBuilder();
        bool dash = false;
        foreach (var c in plain)
        {
            if (System.Globalization.CharUnicodeInfo.GetUnicodeCategory(c) == System.Globalization.UnicodeCategory.NonSpacingMark) continue;
            if (char.IsAsciiLetterOrDigit(c) || c == '.' || (c == '-' && b.Length == 0))
            {
                if (dash && b.Length > 0) b.Append('-');
                dash = false;
                b.Append(char.ToLowerInvariant(c));
            }
            else dash = true;
        }
        return b.ToString().Trim('.');
    }
}
