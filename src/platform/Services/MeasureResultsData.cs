using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Illusions.Platform.Services;

/// <summary>
/// The tries themselves and their file format (version 2):
/// <code>
/// {"version": 2, "triesPerMeasure": 4, "trials": [
///   {"plate": 2, "start": 190.5, "final": 152.3, "error": -10.41, "unit": "%", "scale": 0.4797, "time": "2027-01-04T07:30:00.000Z"}, ...]}
/// </code>
/// Version 1 (<c>{"version": 1, "plates": {"1": [-17.2, -12.5]}}</c>: errors only, in percent) is
/// still read; its tries keep no unit. Fields this build does not know, at the top and in a try,
/// are kept and written back. A try that cannot be one (no plate 1..<see cref="Plates"/>, a number
/// that is not finite, an error beyond <see cref="Limit"/>, or one the caller's check refuses) is
/// dropped alone, with a line in <see cref="Dropped"/>; only a file that is not such an object at
/// all is unreadable. At most <see cref="Keep"/> tries a plate are kept, the oldest go first.
/// </summary>
public sealed class MeasureResultsData
{
    public const int Plates = 18, Keep = 250, Version = 2;
    public const int MinTries = 1, MaxTries = 8, DefaultTries = 4;
    /// <summary>No plate's error comes near this (percent or degrees).</summary>
    public const float Limit = 1000;

    readonly List<MeasureTrial>[] _byPlate = Enumerable.Range(0, Plates).Select(_ => new List<MeasureTrial>()).ToArray();
    readonly Dictionary<string, JsonElement> _extra = new();
    int _tries = DefaultTries;

    /// <summary>What was dropped while reading, one line each.</summary>
    public List<string> Dropped { get; } = new();
    /// <summary>Tries that went because a plate had more than <see cref="Keep"/> (the oldest).</summary>
    public int Trimmed { get; private set; }

    public IReadOnlyList<MeasureTrial> Of(int plate) => plate is >= 1 and <= Plates ? _byPlate[plate - 1] : Array.Empty<MeasureTrial>();

    public int TriesPerMeasure
    {
        get => _tries;
        set => _tries = Math.Clamp(value, MinTries, MaxTries);
    }

    /// <summary>Why a try cannot be stored (null when it can).</summary>
    public static string? Invalid(MeasureTrial t)
    {
        if (t.Plate is < 1 or > Plates) return $"plate {t.Plate} is not one of 1-{Plates}";
        if (!float.IsFinite(t.Error) || Math.Abs(t.Error) > Limit) return $"plate {t.Plate}: an error of {Show(t.Error)} is out of range";
        if (float.IsInfinity(t.Start) || float.IsInfinity(t.Final) || float.IsInfinity(t.Scale)) return $"plate {t.Plate}: a value is not a finite number";
        return null;
    }

    public void Add(MeasureTrial t)
    {
        if (Invalid(t) != null) return;
        var list = _byPlate[t.Plate - 1];
        list.Add(t);
        if (list.Count > Keep) { list.RemoveAt(0); Trimmed++; }
    }

    public void Clear()
    {
        foreach (var l in _byPlate) l.Clear();
    }

    /// <summary>Adds back the tries not stored already, keeping each plate's tries in time order.</summary>
    public void Restore(IReadOnlyList<MeasureTrial> trials)
    {
        foreach (var t in trials)
        {
            if (Invalid(t) != null) continue;
            var list = _byPlate[t.Plate - 1];
            if (list.Exists(t.SameTry)) continue;
            int at = list.Count;
            while (at > 0 && t.Time is { } time && list[at - 1].Time is { } before && before > time) at--;
            list.Insert(at, t);
        }
        foreach (var list in _byPlate) while (list.Count > Keep) { list.RemoveAt(0); Trimmed++; }
    }

    static string Show(float v) => v.ToString("R", CultureInfo.InvariantCulture);

    public string ToJson()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", Version);
            w.WriteNumber("triesPerMeasure", _tries);
            foreach (var (k, v) in _extra) { w.WritePropertyName(k); v.WriteTo(w); }
            w.WriteStartArray("trials");
            foreach (var t in InTimeOrder())
            {
                w.WriteStartObject();
                w.WriteNumber("plate", t.Plate);
                Number(w, "start", t.Start);
                Number(w, "final", t.Final);
                w.WriteNumber("error", Math.Round(t.Error, 4));
                if (t.Unit != null) w.WriteString("unit", t.Unit);
                Number(w, "scale", t.Scale);
                if (t.Time is { } time) w.WriteString("time", time.UtcDateTime.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
                if (t.Extra != null) foreach (var (k, v) in t.Extra) { w.WritePropertyName(k); v.WriteTo(w); }
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(ms.ToArray()) + "\n";
    }

    static void Number(Utf8JsonWriter w, string name, float v)
    {
        if (float.IsFinite(v)) w.WriteNumber(name, Math.Round(v, 4));
    }

    /// <summary>Every try, the plates' lists merged by time (tries with no time first, in plate order).</summary>
    public IEnumerable<MeasureTrial> InTimeOrder()
    {
        var all = new List<MeasureTrial>();
        foreach (var l in _byPlate) all.AddRange(l);
        // a stable sort: a plate's own order stands among equal times
        return all.Select((t, i) => (t, i)).OrderBy(p => p.t.Time ?? DateTimeOffset.MinValue).ThenBy(p => p.i).Select(p => p.t);
    }

    static readonly HashSet<string> TopFields = new() { "version", "triesPerMeasure", "trials", "plates" };
    static readonly HashSet<string> TrialFields = new() { "plate", "start", "final", "error", "unit", "scale", "time" };

    /// <summary>
    /// Reads a file's text; throws <see cref="InvalidDataException"/> only when it is not a results
    /// file at all. <paramref name="check"/> may refuse a try (its reason becomes the dropped line).
    /// </summary>
    public static MeasureResultsData Parse(string json, Func<MeasureTrial, string?>? check = null)
    {
        var data = new MeasureResultsData();
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the file holds no results object");
            bool any = false;
            foreach (var p in root.EnumerateObject())
                if (!TopFields.Contains(p.Name)) data._extra[p.Name] = p.Value.Clone();
            if (root.TryGetProperty("triesPerMeasure", out var tries) && tries.ValueKind == JsonValueKind.Number && tries.TryGetInt32(out int n))
                data.TriesPerMeasure = n;
            if (root.TryGetProperty("trials", out var trials))
            {
                any = true;
                if (trials.ValueKind != JsonValueKind.Array) throw new InvalidDataException("\"trials\" is not a list");
                int i = 0;
                foreach (var e in trials.EnumerateArray())
                {
                    var (t, why) = Trial(e);
                    data.Take(t, why ?? (t != null ? check?.Invoke(t) : null), $"try {i + 1}");
                    i++;
                }
            }
            if (root.TryGetProperty("plates", out var plates))
            {
                // version 1: errors only
                any = true;
                if (plates.ValueKind != JsonValueKind.Object) throw new InvalidDataException("\"plates\" is not an object");
                foreach (var p in plates.EnumerateObject())
                {
                    bool plate = int.TryParse(p.Name, NumberStyles.None, CultureInfo.InvariantCulture, out int k) && k is >= 1 and <= Plates;
                    if (!plate || p.Value.ValueKind != JsonValueKind.Array)
                    {
                        data.Dropped.Add(plate ? $"plate {k} holds no list" : $"\"{Clip(p.Name)}\" is not a plate");
                        continue;
                    }
                    foreach (var e in p.Value.EnumerateArray())
                    {
                        if (e.ValueKind != JsonValueKind.Number || !e.TryGetSingle(out float v))
                        {
                            data.Take(null, $"plate {k}: {Clip(e.GetRawText())} is not a number", "a value");
                            continue;
                        }
                        var t = new MeasureTrial { Plate = k, Error = v };
                        data.Take(t, Invalid(t) ?? check?.Invoke(t), "a value");
                    }
                }
            }
            if (!any) throw new InvalidDataException("the file holds no \"trials\" list");
        }
        catch (JsonException e) { throw new InvalidDataException(e.Message, e); }
        return data;
    }

    void Take(MeasureTrial? t, string? why, string what)
    {
        if (t == null || why != null) { Dropped.Add($"{what} dropped: {why ?? "not a try"}"); return; }
        Add(t);
    }

    static string Clip(string s) => s.Length <= 40 ? s : s[..40] + "...";

    static (MeasureTrial? Trial, string? Why) Trial(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object) return (null, "not an object");
        if (!e.TryGetProperty("plate", out var pe) || pe.ValueKind != JsonValueKind.Number || !pe.TryGetInt32(out int plate))
            return (null, "it names no plate");
        if (!e.TryGetProperty("error", out var ee) || !Finite(ee, out float error))
            return (null, $"plate {plate}: its error is not a number");
        float start = Optional(e, "start"), final = Optional(e, "final"), scale = Optional(e, "scale");
        if (float.IsInfinity(start) || float.IsInfinity(final) || float.IsInfinity(scale))
            return (null, $"plate {plate}: a value is not a finite number");
        string? unit = e.TryGetProperty("unit", out var ue) && ue.ValueKind == JsonValueKind.String ? ue.GetString() : null;
        DateTimeOffset? time = null;
        if (e.TryGetProperty("time", out var te) && te.ValueKind == JsonValueKind.String
            && DateTimeOffset.TryParse(te.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var parsed))
            time = parsed.ToUniversalTime();
        Dictionary<string, JsonElement>? extra = null;
        foreach (var p in e.EnumerateObject())
            if (!TrialFields.Contains(p.Name)) (extra ??= new())[p.Name] = p.Value.Clone();
        var t = new MeasureTrial { Plate = plate, Start = start, Final = final, Error = error, Unit = unit, Scale = scale, Time = time, Extra = extra };
        return (t, Invalid(t));
    }

    static bool Finite(JsonElement e, out float v)
    {
        v = float.NaN;
        return e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out double d) && double.IsFinite(d) && Math.Abs(d) <= float.MaxValue
            && float.IsFinite(v = (float)d);
    }

    /// <summary>A number that may be left out (NaN then); infinity when present but not a finite number.</summary>
    static float Optional(JsonElement e, string name)
    {
        if (!e.TryGetProperty(name, out var v) || v.ValueKind == JsonValueKind.Null) return float.NaN;
        return Finite(v, out float f) ? f : float.PositiveInfinity;
    }
}
