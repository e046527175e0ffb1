using Illusions.Geometry;
using System.Globalization;
using System.Text;

namespace Artforge.Sets.Geometric;

/// <summary>
/// Writes the gallery's animator controllers from the plates' tracks, in the runtime's controller
/// format. "Forward_k" (plate 1: "Forward") shows plate k's layer group and plays every layer's
/// sprite and pose over the loop; "Back_Back" hides every group and puts every moving channel back
/// to rest. Curve paths are relative to the object that carries the animator ("Static_illusions_2");
/// each plate's layers sit in a group "2_Anim_k" on the illusion stage "2_Stage". The scene builds
/// the layer objects from the Forward controllers, so the objects and the clips that move them
/// always agree.
/// </summary>
public static class Controllers
{
    public const string Folder = GeometricPlates.ControllerFolder;

    public static string ControllerName(int k) => GeometricPlates.ControllerName(k);

    public const string Stage = "2_Stage";

    public static string GroupName(int k) => $"{Stage}/2_Anim_{k}";

    public static void Write(ArtOutput output, IEnumerable<GeoPlate> plates)
    {
        var back = new List<string>();
        foreach (var p in plates.Where(p => p.Animated))
        {
            var name = ControllerName(p.K);
            var curves = new List<string>();
            double len = p.Period;
            curves.Add(Curve(GroupName(p.K), "Active", new[] { (0.0, 1.0), (len, 1.0) }));
            back.Add(Curve(GroupName(p.K), "Active", new[] { (0.0, 0.0) }));
            foreach (var tr in LayerComposer.Tracks(p))
            {
                string path = $"{GroupName(p.K)}/{p.ObjectName(tr.Object)}";
                curves.Add(Curve(path, "SpriteIndex", new[] { (0.0, 0.0), (len, 0.0) }, p.SpritePath(tr.Object.SpriteId)));
                foreach (var (prop, ch, offset) in Channels(tr))
                {
                    var keys = ch.IsConstant
                        ? new[] { (0.0, ch.Keys[0].v + offset), (len, ch.Keys[0].v + offset) }
                        : ch.Keys.Select(k => (k.t, k.v + offset)).ToArray();
                    curves.Add(Curve(path, prop, keys));
                    if (!ch.IsConstant) back.Add(Curve(path, prop, new[] { (0.0, ch.Keys[0].v + offset) }));
                }
            }
            output.Bytes(Folder + name + ".controller.json", Encoding.UTF8.GetBytes(File(name, loop: true, curves)));
        }
        output.Bytes(GeometricPlates.BackController + ".controller.json", Encoding.UTF8.GetBytes(File(GeometricPlates.BackControllerName, loop: false, back)));
    }

    /// <summary>Plate pixels are relative to the plate's top-left corner; the stage's pivot is its centre.</summary>
    static IEnumerable<(string prop, Channel ch, double offset)> Channels(Track tr)
    {
        yield return ("PositionX", tr.X, -Geo.F / 2.0);
        yield return ("PositionY", tr.Y, -Geo.F / 2.0);
        yield return ("RotationZ", tr.Rot, 0);
        yield return ("ScaleX", tr.SX, 0);
        yield return ("ScaleY", tr.SY, 0);
    }

    static string Num(double v)
    {
        double r = Math.Round(v, 3);
        if (r == 0) r = 0; // no "-0"
        return r.ToString("0.###", CultureInfo.InvariantCulture);
    }

    static string Curve(string path, string property, IEnumerable<(double t, double v)> keys, string? sprite = null)
    {
        var sb = new StringBuilder();
        sb.Append("{\"path\":\"").Append(path).Append("\",\"property\":\"").Append(property).Append("\",\"keys\":[");
        bool first = true;
        foreach (var (t, v) in keys)
        {
            if (!first) sb.Append(',');
            first = false;
            sb.Append('[').Append(Num(t)).Append(',').Append(Num(v)).Append(']');
        }
        sb.Append(']');
        if (sprite != null) sb.Append(",\"sprites\":[\"").Append(sprite).Append("\"]");
        sb.Append('}');
        return sb.ToString();
    }

    static string File(string name, bool loop, List<string> curves)
    {
        var sb = new StringBuilder();
        sb.Append("{\"kind\":\"animator-controller\",\"name\":\"").Append(name).Append("\",\"clip\":{\"name\":\"")
          .Append(name).Append("\",\"loop\":").Append(loop ? "true" : "false").Append(",\"curves\":[\n");
        for (int i = 0; i < curves.Count; i++)
            sb.Append("  ").Append(curves[i]).Append(i + 1 < curves.Count ? ",\n" : "\n");
        sb.Append("]}}\n");
        return sb.ToString();
    }
}
