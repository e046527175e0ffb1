using SkiaSharp;

namespace Artforge.Sets.Geometric;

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
