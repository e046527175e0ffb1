using Illusions.Geometry;
using SkiaSharp;

namespace Artforge.Sets.Geometric;

/// <summary>A picture used by moving layers; drawn with the origin at its centre, which is also its pivot.</summary>
public sealed record LayerSprite(string Id, int W, int H, Action<SKCanvas> Draw);
