using System.Text;
using System.Text.Json;

namespace Illusions.Platform.Animation;

/// <summary>The file format of controllers and clips (JSON).</summary>
public static class AnimationJson
{
    sealed class CurveFile
    {
        public string path = "";
        public ClipProperty property;
        public Keyframe[]? keys;
        public string[]? sprites;
    }

    /// <summary>Reads a controller: {"kind":"animator-controller","name":..,"clip":{"name":..,"loop":true,"curves":[{"path":"A/B","property":"RotationZ","keys":[[0,0],[1,90]]}]}}.</summary>
    /// <remarks>
    /// Read token by token rather than by the serializer or a document: the serializer's first use
    /// in a run costs about 80 ms, and a document's generic helpers run unoptimised while the app
    /// starts (the menu reads about 500 KB of controllers while it is built, which took 90 ms that
    /// way). The rules are those of a case-insensitive serializer with enums by name or number:
    /// names in any letter case, unknown names ignored, the last of a repeated name wins, comments
    /// skipped, a property given by name (any case) or by number, and a value of the wrong kind
    /// makes the whole file unreadable.
    /// </remarks>
    public static AnimatorController? ParseController(string json, out string? error) => ParseController(json, out error, null);

    /// <summary>
    /// Reads a controller as above; with <paramref name="badEntries"/>, curves that could only do
    /// harm are left out and described there: one with no path (it would drive the animator's own
    /// object) or a sprite list with a hole in it.
    /// </summary>
    public static AnimatorController? ParseController(string json, out string? error, List<string>? badEntries)
    {
        error = null;
        try
        {
            var r = new Utf8JsonReader(Encoding.UTF8.GetBytes(json), ReaderOptions);
            r.Read();
            bool isController = false, hasClip = false;
            string? name = null, clipName = null;
            bool loop = false;
            List<CurveFile>? curves = null;
            if (r.TokenType != JsonTokenType.Null)
            {
                if (r.TokenType != JsonTokenType.StartObject) throw Wrong("$", "an object");
                string? kind = null;
                while (NextName(ref r))
                {
                    if (Named(ref r, "kind")) { r.Read(); kind = Text(ref r, "$.kind"); }
                    else if (Named(ref r, "name")) { r.Read(); name = Text(ref r, "$.name"); }
                    else if (Named(ref r, "clip")) { r.Read(); hasClip = ReadClip(ref r, out clipName, out loop, out curves); }
                    else r.Skip();
                }
                isController = kind == "animator-controller";
            }
            r.Read(); // throws when anything but blanks and comments follows the value
            if (!isController) { error = "its \"kind\" is not \"animator-controller\""; return null; }
            if (!hasClip) { error = "it has no clip"; return null; }
            var clip = new AnimationClip(clipName ?? name ?? "", loop);
            if (curves != null)
                for (int at = 0; at < curves.Count; at++)
                {
                    var cf = curves[at];
                    if (badEntries != null)
                    {
                        if ((string?)cf.path == null) { badEntries.Add($"at $.clip.curves[{at}]: its path is null"); continue; }
                        int hole = cf.sprites == null ? -1 : Array.IndexOf(cf.sprites, null);
                        if (hole >= 0) { badEntries.Add($"at $.clip.curves[{at}].sprites[{hole}]: it is null, not a sprite path"); continue; }
                    }
                    clip.curves.Add(new Curve(cf.path!, cf.property, cf.keys ?? Array.Empty<Keyframe>()) { Sprites = cf.sprites });
                }
            return new AnimatorController { name = name ?? "", clip = clip };
        }
        catch (JsonException e)
        {
            error = e.Message;
            return null;
        }
    }

    static readonly JsonReaderOptions ReaderOptions = new() { CommentHandling = JsonCommentHandling.Skip };

    /// <summary>Moves to the next property name of the object the reader is in; false at its end.</summary>
    static bool NextName(ref Utf8JsonReader r)
    {
        r.Read();
        return r.TokenType == JsonTokenType.PropertyName;
    }

    /// <summary>False for a null clip (as if there were none); the clip's parts otherwise.</summary>
    static bool ReadClip(ref Utf8JsonReader r, out string? name, out bool loop, out List<CurveFile>? curves)
    {
        name = null; loop = false; curves = null;
        if (r.TokenType == JsonTokenType.Null) return false;
        if (r.TokenType != JsonTokenType.StartObject) throw Wrong("$.clip", "an object");
        while (NextName(ref r))
        {
            if (Named(ref r, "name")) { r.Read(); name = Text(ref r, "$.clip.name"); }
            else if (Named(ref r, "loop"))
            {
                r.Read();
                if (r.TokenType is not (JsonTokenType.True or JsonTokenType.False)) throw Wrong("$.clip.loop", "true or false");
                loop = r.TokenType == JsonTokenType.True;
            }
            else if (Named(ref r, "curves"))
            {
                r.Read();
                if (r.TokenType == JsonTokenType.Null) { curves = null; continue; }
                if (r.TokenType != JsonTokenType.StartArray) throw Wrong("$.clip.curves", "an array");
                curves = new List<CurveFile>();
                while (r.Read() && r.TokenType != JsonTokenType.EndArray) curves.Add(ReadCurve(ref r, curves.Count));
            }
            else r.Skip();
        }
        return true;
    }

    static string CurveAt(int curve) => $"$.clip.curves[{curve}]";

    static CurveFile ReadCurve(ref Utf8JsonReader r, int curve)
    {
        if (r.TokenType != JsonTokenType.StartObject) throw Wrong(CurveAt(curve), "an object");
        var c = new CurveFile();
        while (NextName(ref r))
        {
            if (Named(ref r, "path")) { r.Read(); c.path = Text(ref r, CurveAt(curve) + ".path")!; }
            else if (Named(ref r, "property")) { r.Read(); c.property = Property(ref r, curve); }
            else if (Named(ref r, "keys")) { r.Read(); c.keys = Keys(ref r, curve); }
            else if (Named(ref r, "sprites")) { r.Read(); c.sprites = Texts(ref r, curve); }
            else r.Skip();
        }
        return c;
    }

    static ClipProperty Property(ref Utf8JsonReader r, int curve)
    {
        if (r.TokenType == JsonTokenType.Number && r.TryGetInt32(out int n)) return (ClipProperty)n;
        if (r.TokenType == JsonTokenType.String)
        {
            var s = r.GetString()!.Trim();
            if (s.Length > 0 && char.IsLetter(s[0]) && !s.Contains(',')
                && Enum.TryParse(s, ignoreCase: true, out ClipProperty v) && Enum.IsDefined(v)) return v;
        }
        throw Wrong(CurveAt(curve) + ".property", "a property name");
    }

    /// <summary>The keys as pairs; null keys and keys of fewer than two numbers are left out, numbers past the second ignored.</summary>
    static Keyframe[]? Keys(ref Utf8JsonReader r, int curve)
    {
        if (r.TokenType == JsonTokenType.Null) return null;
        if (r.TokenType != JsonTokenType.StartArray) throw Wrong(CurveAt(curve) + ".keys", "an array");
        var keys = _keys ??= new Keyframe[256];
        int count = 0;
        for (int i = 0; r.Read() && r.TokenType != JsonTokenType.EndArray; i++)
        {
            if (r.TokenType == JsonTokenType.Null) continue;
            if (r.TokenType != JsonTokenType.StartArray) throw Wrong($"{CurveAt(curve)}.keys[{i}]", "an array");
            float time = 0, value = 0;
            int j = 0;
            while (r.Read() && r.TokenType != JsonTokenType.EndArray)
            {
                if (r.TokenType != JsonTokenType.Number || !r.TryGetSingle(out float v)) throw Wrong($"{CurveAt(curve)}.keys[{i}][{j}]", "a number");
                if (j == 0) time = v;
                else if (j == 1) value = v;
                j++;
            }
            if (j < 2) continue;
            if (count == keys.Length)
            {
                var more = new Keyframe[keys.Length * 2];
                Array.Copy(keys, more, count);
                _keys = keys = more;
            }
            keys[count++] = new Keyframe(time, value);
        }
        var result = new Keyframe[count];
        Array.Copy(keys, result, count);
        return result;
    }

    /// <summary>The keys being read, kept for the thread's next curve.</summary>
    [ThreadStatic] static Keyframe[]? _keys;

    static string[]? Texts(ref Utf8JsonReader r, int curve)
    {
        if (r.TokenType == JsonTokenType.Null) return null;
        if (r.TokenType != JsonTokenType.StartArray) throw Wrong(CurveAt(curve) + ".sprites", "an array");
        var list = new List<string>();
        while (r.Read() && r.TokenType != JsonTokenType.EndArray) list.Add(Text(ref r, $"{CurveAt(curve)}.sprites[{list.Count}]")!);
        return list.ToArray();
    }

    static string? Text(ref Utf8JsonReader r, string at)
    {
        if (r.TokenType == JsonTokenType.Null) return null;
        if (r.TokenType != JsonTokenType.String) throw Wrong(at, "a string");
        return r.GetString();
    }

    /// <summary>Whether the property name the reader is on is <paramref name="name"/> in any letter case.</summary>
    static bool Named(ref Utf8JsonReader r, string name)
    {
        var raw = r.ValueSpan;
        if (!r.ValueIsEscaped && !r.HasValueSequence && Ascii.IsValid(raw))
        {
            if (raw.Length != name.Length) return false;
            for (int i = 0; i < raw.Length; i++)
                if ((raw[i] | 0x20) != name[i]) return false; // the names asked for are lower-case letters
            return true;
        }
        return string.Equals(r.GetString(), name, StringComparison.OrdinalIgnoreCase);
    }

    static JsonException Wrong(string at, string what) => new($"The value at {at} is not {what}.");
}
