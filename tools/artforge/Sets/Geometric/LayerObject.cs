using Illusions.Geometry;
using SkiaSharp;

namespace Artforge.Sets.Geometric;

/// <summary>
/// One moving object of an animated plate: which sprite it shows and where it is at time t
/// (seconds into the loop). The pose at t = 0 is its rest pose, the one the construction shows.
/// </summary>
public sealed record LayerObject(string Name, string SpriteId, Func<double, Pose> PoseAt);
