using SkiaSharp;

namespace Artforge.Sets.Geometric;

/// <summary>
/// Turns the plates' pose functions into keyframes and composes layers the way the runtime draws
/// them (centre, then turn, then scale, sprite centred on its pivot), so the pictures checked here
/// are the ones the app shows.
/// </summary>
public static class LayerComposer
{
    public const double SampleRate = 20;

    static readonly Dictionary<GeoPlate, List<Track>> TrackCache = new();
    static readonly Dictionary<string, SKImage> ImageCache = new();

    // The generator may draw sets side by side, and the static gallery's sheet draws plate 18.
    static readonly object Gate = new();

    public static List<Track> Tracks(GeoPlate plate)
    {
        lock (Gate) return TracksLocked(plate);
    }

    static List<Track> TracksLocked(GeoPlate plate)
    {
        if (TrackCache.TryGetValue(plate, out var list)) return list;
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
        TrackCache[plate] = list;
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
            if (ImageCache.TryGetValue(key, out var img)) return img;
            using var bmp = ArtOutput.Render(sprite.W, sprite.H, c => { c.Translate(sprite.W / 2f, sprite.H / 2f); sprite.Draw(c); });
            img = SKImage.FromBitmap(bmp);
            ImageCache[key] = img;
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
