using Microsoft.Xna.Framework;

namespace Illusions.Desktop.Windowing;

/// <summary>A screen: its whole area and the part of it windows may use (without task bars and panels), in desktop pixels.</summary>
public readonly record struct ScreenArea(Rectangle Bounds, Rectangle Usable);
