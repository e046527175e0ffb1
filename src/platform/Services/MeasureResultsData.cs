using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Illusions.Platform;

/// <summary>
/// The results themselves and their file format:
/// <c>{"version": 1, "plates": {"1": [-17.2, -12.5], ...}}</c>, at most <see cref="Keep"/> errors a
/// plate (the oldest go first), plates 1..<see cref="Plates"/> only.
/// </summary>
public sealed class MeasureResultsData
{
    public const int Plates = 18, Keep = 50;
    /// <summary>Errors beyond this are not a setting anyone made: the file is read as damaged.</summary>
    public const float Limit = 1000;

    readonly List<float>[] _byPlate = Enumerable.Range(0, Plates).Select(_ => new List<float>()).ToArray();

    public IReadOnlyList<float> Of(int plate) => plate is >= 1 and <= Plates ? _byPlate[plate - 1] : Array.Empty<float>();

    public void Add(int plate, float percentError)
    {
        if (plate is < 1 or > Plates || !float.IsFinite(percentError)) return;
        var list = _byPlate[plate - 1];
        list.Add(Math.Clamp(percentError, -Limit, Limit));
        if (list.Count > Keep) list.RemoveAt(0);
    }

    public void Clear()
    {
        foreach (var l in _byPlate) l.Clear();
    }

    public string ToJson()
    {
        var sb = new StringBuilder("{\n  \"version\": 1,\n  \"plates\": {");
        bool first = true;
        for (int k = 1; k <= Plates; k++)
        {
            var list = _byPlate[k - 1];
            if (list.Count == 0) continue;
            sb.Append(first ? "\n" : ",\n").Append("    \"").Append(k.ToString(CultureInfo.InvariantCulture)).Append("\": [");
            for (int i = 0; i < list.Count; i++)
            {
                if (i > 0) sb.Append(", ");
                sb.Append(Math.Round(list[i], 3).ToString("0.###", CultureInfo.InvariantCulture));
            }
            sb.Append(']');
            first = false;
        }
        sb.Append(first ? "}\n}\n" : "\n  }\n}\n");
        return sb.ToString();
    }

    /// <summary>Reads a file's text; throws <see cref="InvalidDataException"/> when it is not a results file.</summary>
    public static MeasureResultsData Parse(string json)
    {
        var data = new MeasureResultsData();
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("plates", out var plates) || plates.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException("the file holds no \"plates\" object");
            foreach (var p in plates.EnumerateObject())
            {
                if (!int.TryParse(p.Name, NumberStyles.None, CultureInfo.InvariantCulture, out int k) || k < 1 || k > Plates)
                    throw new InvalidDataException($"\"{p.Name}\" is not a plate number");
                if (p.Value.ValueKind != JsonValueKind.Array) throw new InvalidDataException($"plate {k} holds no list");
                foreach (var e in p.Value.EnumerateArray())
                {
                    if (e.ValueKind != JsonValueKind.Number || !e.TryGetSingle(out float v) || !float.IsFinite(v) || Math.Abs(v) > Limit)
                        throw new InvalidDataException($"plate {k} holds a value that is not an error in percent");
                    data.Add(k, v);
                }
            }
        }
        catch (JsonException e) { throw new InvalidDataException(e.Message, e); }
        return data;
    }
}
