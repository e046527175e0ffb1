namespace Illusions.Platform;

/// <summary>A picture file known to the store; the host decodes and uploads it when first drawn.</summary>
public sealed class Texture
{
    public string ResourcePath { get; }
    public string FilePath { get; }
    public int width { get; }
    public int height { get; }
    /// <summary>The host's GPU object, created on first use.</summary>
    public object? HostHandle { get; set; }
    /// <summary>Set by the host when the file could not be decoded; it is then drawn as nothing.</summary>
    public bool Broken { get; set; }
    internal Texture(string resourcePath, string filePath, int w, int h)
    {
        ResourcePath = resourcePath; FilePath = filePath; width = w; height = h;
    }
    public override string ToString() => ResourcePath;
}

/// <summary>A named rectangle of a texture (a whole picture, or one frame of a sheet).</summary>
public sealed class Sprite
{
    public string name { get; }
    public Texture texture { get; }
    public int x { get; }
    public int y { get; }
    public int width { get; }
    public int height { get; }
    /// <summary>The host's GPU object for this sprite's region, when the host keeps one per sprite.</summary>
    public object? HostHandle { get; set; }
    internal Sprite(string name, Texture texture, int x, int y, int w, int h)
    {
        this.name = name; this.texture = texture; this.x = x; this.y = y; width = w; height = h;
    }
    public override string ToString() => name;
}
