using System.Globalization;
using System.Text;
using Illusions.Platform;
using Illusions.App.GeometricGallery.Measure;

namespace Illusions.App.GeometricGallery.Measure;

/// <summary>
/// Every stored try as a CSV table, one row a try in time order, under a header that names each
/// column and its unit. Numbers are written with a point and no grouping, whatever the locale.
/// </summary>
public readonly record struct MeasureCsv(string Text, int Rows)
{
    public const string Header =
        "time (UTC),plate,illusion,start,final,unit of start and final,error,unit of error,window scale (window px per canvas px)";

    public static MeasureCsv Of(IMeasureResults results)
    {
        var all = new List<MeasureTrial>();
        for (int k = 1; k <= MeasureTable.Count; k++) all.AddRange(results.Of(k));
        // tries with a time in time order; older records with none first, plate by plate
        var ordered = all.Select((t, i) => (t, i)).OrderBy(p => p.t.Time ?? DateTimeOffset.MinValue).ThenBy(p => p.i).Select(p => p.t);
        var sb = new StringBuilder(Header).Append("\r\n");
        int rows = 0;
        foreach (var t in ordered)
        {
            var plate = MeasureTable.Of(t.Plate);
            sb.Append(t.Time is { } time ? time.UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) : "").Append(',')
              .Append(t.Plate.ToString(CultureInfo.InvariantCulture)).Append(',')
              .Append(Field(plate.Title)).Append(',')
              .Append(Number(t.Start)).Append(',')
              .Append(Number(t.Final)).Append(',')
              .Append(Field(plate.ValueUnit)).Append(',')
              .Append(Number(MeasureTable.ErrorOf(t))).Append(',')
              .Append(Field(plate.UnitName)).Append(',')
              .Append(Number(t.Scale)).Append("\r\n");
            rows++;
        }
        return new MeasureCsv(sb.ToString(), rows);
    }

    static string Number(float v) => float.IsFinite(v) ? Math.Round(v, 4).ToString("0.####", CultureInfo.InvariantCulture) : "";

    /// <summary>A text field, quoted when it holds a comma, a quote or a line break.</summary>
    static string Field(string s) => s.AsSpan().IndexOfAny(",\"\r\n") < 0 ? s : "\"" + s.Replace("\"", "\"\"") + "\"";
}
