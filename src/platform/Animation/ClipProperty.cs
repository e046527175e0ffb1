namespace Illusions.Platform.Animation;

/// <summary>What a curve of a clip drives on its target object.</summary>
public enum ClipProperty
{
    PositionX, PositionY, RotationZ, ScaleX, ScaleY,
    /// <summary>Sets x and y scale together.</summary>
    Scale,
    ColorR, ColorG, ColorB, ColorA,
    /// <summary>The image's enabled flag (value &gt;= 0.5 is on); stepped, not blended.</summary>
    ImageEnabled,
    /// <summary>The object's active flag (value &gt;= 0.5 is on); stepped.</summary>
    Active,
    /// <summary>Index into the curve's Sprites list; stepped.</summary>
    SpriteIndex,
}
