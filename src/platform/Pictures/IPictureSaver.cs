namespace Illusions.Platform.Pictures;

/// <summary>
/// Saves pictures for keeping, away from the frame thread, into <see cref="PicturesFolder"/>: a PNG
/// at the size asked for, and SVG and PDF where the drawing is vector. A file that exists is never
/// written over: the name takes -2, -3 and so on.
/// </summary>
public interface IPictureSaver
{
    /// <summary>Starts saving; <paramref name="done"/> runs on the frame thread with what came of it.</summary>
    void Save(PictureSaveRequest request, Action<PictureSaveResult> done);
}
