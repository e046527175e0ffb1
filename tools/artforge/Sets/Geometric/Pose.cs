using Illusions.Geometry;
using SkiaSharp;

namespace Artforge.Sets.Geometric;

/// <summary>Where a layer sits at one moment, in plate pixels: its centre, its turn (degrees, clockwise) and scale.</summary>
public readonly record struct Pose(float X, float Y, float Rot = 0, float SX = 1, float SY = 1);
