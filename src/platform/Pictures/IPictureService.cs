namespace Illusions.Platform.Pictures;

/// <summary>
/// Draws the illusions' pictures again from their parameter, away from the frame thread. Only the
/// newest request of a picture counts: a request made while an older one is still being drawn
/// replaces the waiting one, so a slider moved fast is followed without a queue building up.
/// Finished drawings reach <see cref="LivePicture.Sprite"/> on the frame thread, between frames.
/// </summary>
public interface IPictureService
{
    /// <summary>A live picture for the committed picture at <paramref name="path"/>, or null when it has no drawing.</summary>
    LivePicture? Open(string path);

    /// <summary>Asks for the picture drawn with this parameter value, with or without its truth.</summary>
    void Request(LivePicture picture, float value, bool truth);

    /// <summary>Gives back what the picture holds; a drawing still under way is dropped.</summary>
    void Close(LivePicture picture);
}
