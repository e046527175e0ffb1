using System.Text.Json;

namespace Illusions.Platform;

/// <summary>The file format of controllers and clips (JSON).</summary>
public static class AnimationJson
{
    sealed class ControllerFile
    {
        public string? kind { get; set; }
        public string? name { get; set; }
        public ClipFile? clip { get; set; }
    }

    sealed class ClipFile
    {
        public string? name { get; set; }
        public bool loop { get; set; }
        public List<CurveFile>? curves { get; set; }
    }

    sealed class CurveFile
    {
        public string path { get; set; } = "";
        public ClipProperty property { get; set; }
        public float[][]? keys { get; set; }
        public string[]? sprites { get; set; }
    }

    /// <summary>Reads a controller: {"kind":"animator-controller","name":..,"clip":{"name":..,"loop":true,"curves":[{"path":"A/B","property":"RotationZ","keys":[[0,0],[1,90]]}]}}.</summary>
    /// <remarks>
    /// Read from a <see cref="JsonDocument"/> rather than by the serializer: the serializer's first
    /// use in a run costs about 80 ms (the menu reads its controllers while it is built at start-up),
    /// the document reader a few. The rules are those of a case-insensitive serializer with enums by
    /// name or number: names in any letter case, unknown names ignored, the last of a repeated
    /// name wins, comments skipped, a property given by name (any case) or by number, and a value of
    /// the wrong kind makes the whole file unreadable.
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
            using var doc = JsonDocument.Parse(json, DocumentOptions);
            var f = ReadController(doc.RootElement);
            if (f == null || f.kind != "animator-controller") { error = "its \"kind\" is not \"animator-controller\""; return null; }
            if (f.clip == null) { error = "it has no clip"; return null; }
            var clip = new AnimationClip(f.clip.name ?? f.name ?? "", f.clip.loop);
            int at = -1;
            foreach (var cf in f.clip.curves ?? new())
            {
                at++;
                if (badEntries != null)
                {
                    if ((string?)cf.path == null) { badEntries.Add($"at $.clip.curves[{at}]: its path is null"); continue; }
                    int hole = cf.sprites == null ? -1 : Array.IndexOf(cf.sprites, null);
                    if (hole >= 0) { badEntries.Add($"at $.clip.curves[{at}].sprites[{hole}]: it is null, not a sprite path"); continue; }
                }
                var keys = (cf.keys ?? Array.Empty<float[]>())
                    .Where(k => k != null && k.Length >= 2).Select(k => new Keyframe(k[0], k[1])).ToArray();
                clip.curves.Add(new Curve(cf.path!, cf.property, keys) { Sprites = cf.sprites });
            }
            return new AnimatorController { name = f.name ?? "", clip = clip };
        }
        catch (JsonException e)
        {
            error = e.Message;
            return null;
        }
    }

    static readonly JsonDocumentOptions DocumentOptions = new() { CommentHandling = JsonCommentHandling.Skip };

    static ControllerFile? ReadController(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.Null) return null;
        Expect(e, JsonValueKind.Object, "$", "an object");
        var f = new ControllerFile();
        foreach (var p in e.EnumerateObject())
        {
            if (Named(p, "kind")) f.kind = Text(p.Value, "$.kind");
            else if (Named(p, "name")) f.name = Text(p.Value, "$.name");
            else if (Named(p, "clip")) f.clip = ReadClip(p.Value);
        }
        return f;
    }

    static ClipFile? ReadClip(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.Null) return null;
        Expect(e, JsonValueKind.Object, "$.clip", "an object");
        var c = new ClipFile();
        foreach (var p in e.EnumerateObject())
        {
            if (Named(p, "name")) c.name = Text(p.Value, "$.clip.name");
            else if (Named(p, "loop"))
            {
                if (p.Value.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw Wrong("$.clip.loop", "true or false");
                c.loop = p.Value.GetBoolean();
            }
            else if (Named(p, "curves"))
            {
                if (p.Value.ValueKind == JsonValueKind.Null) { c.curves = null; continue; }
                Expect(p.Value, JsonValueKind.Array, "$.clip.curves", "an array");
                c.curves = new List<CurveFile>(p.Value.GetArrayLength());
                int i = 0;
                foreach (var item in p.Value.EnumerateArray()) c.curves.Add(ReadCurve(item, $"$.clip.curves[{i++}]"));
            }
        }
        return c;
    }

    static CurveFile ReadCurve(JsonElement e, string at)
    {
        Expect(e, JsonValueKind.Object, at, "an object");
        var c = new CurveFile();
        foreach (var p in e.EnumerateObject())
        {
            if (Named(p, "path")) c.path = Text(p.Value, at + ".path")!;
            else if (Named(p, "property")) c.property = Property(p.Value, at + ".property");
            else if (Named(p, "keys")) c.keys = Keys(p.Value, at + ".keys");
            else if (Named(p, "sprites")) c.sprites = Texts(p.Value, at + ".sprites");
        }
        return c;
    }

    static ClipProperty Property(JsonElement e, string at)
    {
        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int n)) return (ClipProperty)n;
        if (e.ValueKind == JsonValueKind.String)
        {
            var s = e.GetString()!.Trim();
            if (s.Length > 0 && char.IsLetter(s[0]) && !s.Contains(',')
                && Enum.TryParse(s, ignoreCase: true, out ClipProperty v) && Enum.IsDefined(v)) return v;
        }
        throw Wrong(at, "a property name");
    }

    static float[][]? Keys(JsonElement e, string at)
    {
        if (e.ValueKind == JsonValueKind.Null) return null;
        Expect(e, JsonValueKind.Array, at, "an array");
        var keys = new float[e.GetArrayLength()][];
        int i = 0;
        foreach (var k in e.EnumerateArray())
        {
            string here = $"{at}[{i}]";
            if (k.ValueKind == JsonValueKind.Null) { keys[i++] = null!; continue; }
            Expect(k, JsonValueKind.Array, here, "an array");
            var pair = new float[k.GetArrayLength()];
            int j = 0;
            foreach (var v in k.EnumerateArray())
            {
                if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out pair[j])) throw Wrong($"{here}[{j}]", "a number");
                j++;
            }
            keys[i++] = pair;
        }
        return keys;
    }

    static string[]? Texts(JsonElement e, string at)
    {
        if (e.ValueKind == JsonValueKind.Null) return null;
        Expect(e, JsonValueKind.Array, at, "an array");
        var list = new string[e.GetArrayLength()];
        int i = 0;
        foreach (var v in e.EnumerateArray()) { list[i] = Text(v, $"{at}[{i}]")!; i++; }
        return list;
    }

    static string? Text(JsonElement e, string at)
    {
        if (e.ValueKind == JsonValueKind.Null) return null;
        if (e.ValueKind != JsonValueKind.String) throw Wrong(at, "a string");
        return e.GetString();
    }

    static bool Named(JsonProperty p, string name) => string.Equals(p.Name, name, StringComparison.OrdinalIgnoreCase);

    static void Expect(JsonElement e, JsonValueKind kind, string at, string what)
    {
        if (e.ValueKind != kind) throw Wrong(at, what);
    }

    static JsonException Wrong(string at, string what) => new($"The value at {at} is not {what}.");
}
