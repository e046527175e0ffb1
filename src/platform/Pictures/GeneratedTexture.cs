namespace Illusions.Platform.Pictures;

/// <summary>Textures and sprites made at run time (not read from a file): the host sets their <see cref="Texture.HostHandle"/>.</summary>
public static class GeneratedTexture
{
    /// <summary>A texture of w x h pixels with no file behind it, and one sprite that covers it.</summary>
    public static Sprite Sprite(string name, int width, int height)
    {
        var texture = new Texture(name, "", width, height);
        return new Sprite(name, texture, 0, 0, width, height);
    }
}
