namespace Illusions.Platform.UI;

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
    /// <summary>A sheet of letters (text is set from it): the focus ring is never drawn over them.</summary>
    public bool Lettering { get; set; }
    internal Texture(string resourcePath, string filePath, int w, int h)
    {
        ResourcePath = resourcePath; FilePath = filePath; width = w; height = h;
    }
    public override string ToString() => ResourcePath;
}
