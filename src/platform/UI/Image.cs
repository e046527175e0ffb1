namespace Illusions.Platform.UI;

/// <summary>An image widget: draws its sprite over the object's rectangle, tinted by its colour.</summary>
public sealed class Image : Component
{
    public Sprite? sprite;
    public Color color = Color.White;
    /// <summary>When false the image never takes a pointer press (it lets them through).</summary>
    public bool raycastTarget = true;
    /// <summary>Keep the sprite's proportions inside the rectangle.</summary>
    public bool preserveAspect;
}
