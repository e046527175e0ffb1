namespace Illusions.Platform.Pictures;

/// <summary>A host that cannot save pictures: every request is answered with that.</summary>
public sealed class NoPictureSaver : IPictureSaver
{
    public void Save(PictureSaveRequest request, Action<PictureSaveResult> done) =>
        done(new PictureSaveResult { Error = "this window cannot save pictures" });
}
