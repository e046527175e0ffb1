namespace Illusions.Platform.Resources;

/// <summary>A sound file known to the store; the host decodes it when first played.</summary>
public sealed class AudioClip
{
    public string ResourcePath { get; }
    public string FilePath { get; }
    public object? HostHandle { get; set; }
    internal AudioClip(string resourcePath, string filePath) { ResourcePath = resourcePath; FilePath = filePath; }
    public override string ToString() => ResourcePath;
}
