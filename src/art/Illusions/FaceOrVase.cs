using SkiaSharp;

namespace Illusions.Art.Illusions;

/// <summary>
/// Face or vase: one symmetric outline that bounds a pale vase in the middle and two dark faces in
/// profile on either side, filling the frame from top to bottom. The value is how deep the profile
/// is, in percent: 100 is the committed picture, with forehead, nose, lips and chin; towards 0 the
/// outline flattens to a plain straight column, with no faces to see and nothing to flip. The
/// truth traces the one shared outline in red.
/// </summary>
public sealed class FaceOrVase : ParametricPicture
{
    public const int Size = 1040;
    static readonly SKColor FaceColor = new(0x1B, 0x20, 0x2C);
    static readonly SKColor VaseColor = new(0xF6, 0xF1, 0xE6);

    // The face's profile from the crown (t = 0) to the neck (t = 1): how far it reaches towards
    // the middle, 0 = at the widest part of the vase, 1 = at its narrowest.
    static readonly (float t, float reach)[] Profile =
    {
        (0.000f, 0.04f), (0.050f, 0.22f), (0.120f, 0.50f), (0.230f, 0.58f), (0.290f, 0.62f),
        (0.335f, 0.55f), (0.385f, 0.66f), (0.450f, 0.95f), (0.480f, 0.93f), (0.505f, 0.70f),
        (0.545f, 0.74f), (0.565f, 0.80f), (0.590f, 0.72f), (0.612f, 0.70f), (0.635f, 0.77f),
        (0.665f, 0.66f), (0.690f, 0.64f), (0.740f, 0.78f), (0.775f, 0.74f), (0.820f, 0.48f),
        (0.880f, 0.38f), (0.950f, 0.40f), (1.000f, 0.46f),
    };
    static readonly float MeanReach = Profile.Average(p => p.reach);

    public override string Path => "Illusions/29/figure";
    public override int Width => Size;
    public override int Height => Size;
    public override float Default => 100;

    protected override void Paint(SKCanvas c, float depthPercent, bool truth) => Draw(c, Size, depthPercent / 100f, truth);

    /// <summary>Draws the framed figure into a size x size square (designed at 1040).</summary>
    public static void Draw(SKCanvas c, float size, float depth = 1, bool truth = false)
    {
        c.Save();
        c.Scale(size / 1040f);
        var frame = new SKRect(80, 20, 960, 1020);
        using (var dark = Paints.Fill(FaceColor))
            c.DrawRoundRect(frame, 24, 24, dark);

        const float cx = 520, wMax = 335, wMin = 34;
        float k = Math.Clamp(depth, 0, 1);
        float Reach(float r) => k >= 1 ? r : MeanReach + (r - MeanReach) * k;
        var left = Profile.Select(p => new SKPoint(cx - (wMax - Reach(p.reach) * (wMax - wMin)), frame.Top + p.t * frame.Height)).ToArray();
        using var vase = new SKPath();
        // Down the left face (the vase's left side), then up the mirrored right side.
        AddSmooth(vase, left, moveTo: true);
        var right = left.Reverse().Select(p => new SKPoint(2 * cx - p.X, p.Y)).ToArray();
        vase.LineTo(right[0]);
        AddSmooth(vase, right, moveTo: false);
        vase.Close();
        c.Save();
        c.ClipRoundRect(new SKRoundRect(frame, 24), antialias: true);
        using (var light = Paints.Fill(VaseColor))
            c.DrawPath(vase, light);
        if (truth)
        {
            using var edge = Paints.Stroke(Paints.Truth, 5, SKStrokeCap.Round, SKStrokeJoin.Round);
            c.DrawPath(vase, edge);
        }
        c.Restore();
        c.Restore();
    }

    /// <summary>A smooth curve through the points (Catmull-Rom turned into cubic Beziers).</summary>
    static void AddSmooth(SKPath path, SKPoint[] p, bool moveTo)
    {
        if (moveTo) path.MoveTo(p[0]);
        for (int i = 0; i < p.Length - 1; i++)
        {
            var p0 = p[Math.Max(0, i - 1)];
            var p1 = p[i];
            var p2 = p[i + 1];
            var p3 = p[Math.Min(p.Length - 1, i + 2)];
            var c1 = new SKPoint(p1.X + (p2.X - p0.X) / 6f, p1.Y + (p2.Y - p0.Y) / 6f);
            var c2 = new SKPoint(p2.X - (p3.X - p1.X) / 6f, p2.Y - (p3.Y - p1.Y) / 6f);
            path.CubicTo(c1, c2, p2);
        }
    }
}
