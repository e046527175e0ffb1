namespace Illusions.Platform.Services;

public sealed class AdSize
{
    public int Width, Height;
    public const int FullWidth = -1;
}
