using SkiaSharp;

namespace Artforge.Sets.Geometric;

/// <summary>One animated channel of a layer object as keyframes (time in seconds, value), linear in between.</summary>
public sealed class Channel
{
    public readonly List<(double t, double v)> Keys = new();

    public double At(double t)
    {
        if (Keys.Count == 0) return 0;
        if (t <= Keys[0].t) return Keys[0].v;
        for (int i = 1; i < Keys.Count; i++)
        {
            if (t <= Keys[i].t)
            {
                var (t0, v0) = Keys[i - 1];
                var (t1, v1) = Keys[i];
                return t1 - t0 < 1e-9 ? v1 : v0 + (v1 - v0) * (t - t0) / (t1 - t0);
            }
        }
        return Keys[^1].v;
    }

    public bool IsConstant => Keys.All(k => Math.Abs(k.v - Keys[0].v) < 1e-6);
}

/// <summary>The keyframes of one layer object: what the controller of its plate plays.</summary>
public sealed class Track
{
    public required LayerObject Object { get; init; }
    public readonly Channel X = new(), Y = new(), Rot = new(), SX = new(), SY = new();
    public IEnumerable<(string name, Channel ch)> Channels =>
        new[] { ("x", X), ("y", Y), ("rot", Rot), ("sx", SX), ("sy", SY) };

    public Pose At(double t) => new((float)X.At(t), (float)Y.At(t), (float)Rot.At(t), (float)SX.At(t), (float)SY.At(t));
    public Pose Rest => Object.PoseAt(0);
}

/// <summary>
/// Turns the plates' pose functions into keyframes and composes layers the way the runtime draws
/// them (centre, then turn, then scale, sprite centred on its pivot), so the pictures checked here
/// are the ones the app shows.
/// </summary>
public static class LayerComposer
{
    public const double SampleRate = 20;

    static readonly Dictionary<GeoPlate, List<Track>> _tracks = new();
    static readonly Dictionary<string, SKImage> _images = new();

    // The generator may draw sets side by side, and the static gallery's sheet draws plate 18.
    static readonly object Gate = new();

    public static List<Track> Tracks(GeoPlate plate)
    {
        lock (Gate) return TracksLocked(plate);
    }

    static List<Track> TracksLocked(GeoPlate plate)
    {
        if (_tracks.TryGetValue(plate, out var list)) return list;
        list = new();
        int n = (int)Math.Round(plate.Period * SampleRate);
        foreach (var o in plate.Objects)
        {
            var tr = new Track { Object = o };
            var raw = new List<(double t, Pose p)>();
            for (int i = 0; i <= n; i++) { double t = plate.Period * i / n; raw.Add((t, o.PoseAt(t))); }
            // Keep turns continuous: a layer that passes 180 degrees must not spin the long way round.
            double prev = raw[0].p.Rot;
            var rots = new List<double>();
            foreach (var (_, p) in raw)
            {
                double r = p.Rot;
                while (r - prev > 180) r -= 360;
                while (r - prev < -180) r += 360;
                rots.Add(r); prev = r;
            }
            Reduce(tr.X, raw.Select(s => (s.t, (double)s.p.X)).ToList(), 0.35);
            Reduce(tr.Y, raw.Select(s => (s.t, (double)s.p.Y)).ToList(), 0.35);
            Reduce(tr.Rot, raw.Select((s, i) => (s.t, rots[i])).ToList(), 0.25);
            Reduce(tr.SX, raw.Select(s => (s.t, (double)s.p.SX)).ToList(), 0.002);
            Reduce(tr.SY, raw.Select(s => (s.t, (double)s.p.SY)).ToList(), 0.002);
            list.Add(tr);
        }
        _tracks[plate] = list;
        return list;
    }

    /// <summary>Drops keys that linear interpolation between their neighbours reproduces within tol.</summary>
    static void Reduce(Channel ch, List<(double t, double v)> s, double tol)
    {
        ch.Keys.Add(s[0]);
        int anchor = 0;
        for (int i = 2; i < s.Count; i++)
        {
            // Can the segment anchor..i stand for every sample in between?
            var (t0, v0) = s[anchor];
            var (t1, v1) = s[i];
            bool ok = true;
            for (int j = anchor + 1; j < i && ok; j++)
            {
                double v = v0 + (v1 - v0) * (s[j].t - t0) / (t1 - t0);
                ok = Math.Abs(v - s[j].v) <= tol;
            }
            if (!ok) { ch.Keys.Add(s[i - 1]); anchor = i - 1; }
        }
        if (s.Count > 1) ch.Keys.Add(s[^1]);
    }

    public static SKImage SpriteImage(GeoPlate plate, LayerSprite sprite)
    {
        var key = plate.SpritePath(sprite.Id);
        lock (Gate)
        {
            if (_images.TryGetValue(key, out var img)) return img;
            using var bmp = ArtOutput.Render(sprite.W, sprite.H, c => { c.Translate(sprite.W / 2f, sprite.H / 2f); sprite.Draw(c); });
            img = SKImage.FromBitmap(bmp);
            _images[key] = img;
            return img;
        }
    }

    /// <summary>Draws the plate's layers at time t (t = 0: exactly the rest poses).</summary>
    public static void DrawLayers(SKCanvas c, GeoPlate plate, double t, Func<LayerObject, bool>? keep = null)
    {
        var tracks = Tracks(plate);
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        foreach (var tr in tracks)
        {
            if (keep != null && !keep(tr.Object)) continue;
            var pose = t == 0 ? tr.Rest : tr.At(t);
            if (Math.Abs(pose.SX) < 1e-4 || Math.Abs(pose.SY) < 1e-4) continue;
            var sprite = plate.Sprites.First(s => s.Id == tr.Object.SpriteId);
            var img = SpriteImage(plate, sprite);
            c.Save();
            c.Translate(pose.X, pose.Y);
            c.RotateDegrees(pose.Rot);
            c.Scale(pose.SX, pose.SY);
            c.DrawImage(img, new SKRect(-sprite.W / 2f, -sprite.H / 2f, sprite.W / 2f, sprite.H / 2f), sampling);
            c.Restore();
        }
    }
}
