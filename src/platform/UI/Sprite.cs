namespace Illusions.Platform.UI;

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
