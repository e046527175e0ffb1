namespace Illusions.Platform.Pictures;

/// <summary>
/// One picture of a composition saved as shown: a sprite where it lies on the canvas (its centre
/// point, turn, scale, size and pivot, as <see cref="Placement"/> and its transform give them) and
/// the colour it is tinted with.
/// </summary>
public sealed record PictureLayer(Sprite Sprite, Placement Placement, float Width, float Height, float PivotX, float PivotY, Color Tint)
{
    /// <summary>A picture the lab draws again (its resource path): the layer is drawn afresh from it at <see cref="Value"/> and <see cref="Truth"/>, not read from its sprite.</summary>
    public string? Drawing { get; init; }
    public float Value { get; init; } = float.NaN;
    public bool Truth { get; init; }

    /// <summary>The image as it is drawn now.</summary>
    public static PictureLayer Of(Image image)
    {
        var t = image.transform;
        return new PictureLayer(image.sprite!, Placement.Of(image.gameObject), t.sizeDelta.X, t.sizeDelta.Y, t.pivot.X, t.pivot.Y, image.color);
    }

    /// <summary>The images under <paramref name="root"/> that show now (enabled, active, with a sprite, not see-through), in drawing order.</summary>
    public static List<PictureLayer> Below(GameObject root, Func<GameObject, bool>? take = null)
    {
        var layers = new List<PictureLayer>();
        void Walk(GameObject o)
        {
            if (!o.activeSelf || (take != null && !take(o))) return;
            if (o.image is { enabled: true, sprite: not null } im && im.color.a > 0) layers.Add(Of(im));
            foreach (var child in o.Children) Walk(child);
        }
        Walk(root);
        return layers;
    }
}
