namespace Illusions.Platform.Pictures;

/// <summary>A host that draws nothing again: every picture stays as committed.</summary>
public sealed class NoPictureService : IPictureService
{
    public LivePicture? Open(string path) => null;
    public void Request(LivePicture picture, float value, bool truth) { }
    public void Close(LivePicture picture) { }
}
