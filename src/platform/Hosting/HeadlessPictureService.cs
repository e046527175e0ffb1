namespace Illusions.Platform.Hosting;

/// <summary>
/// The headless host's picture service: it draws nothing, but keeps every request and delivers a
/// sprite standing for the drawing at the start of the next frame, as a window would once its
/// drawing is done. Only the newest request of a picture is delivered.
/// </summary>
public sealed class HeadlessPictureService : IPictureService
{
    /// <summary>Every request in order: the picture, the value and the truth flag.</summary>
    public readonly List<(string Path, float Value, bool Truth)> Requests = new();
    public readonly List<string> Opened = new();
    public readonly List<string> Closed = new();
    /// <summary>Which committed pictures have a drawing (all of them unless a test says otherwise).</summary>
    public Func<string, bool> Drawable { get; set; } = _ => true;

    internal Runtime? Runtime;
    readonly Dictionary<LivePicture, (float Value, bool Truth)> _waiting = new();

    /// <summary>Live pictures open now (opened and not closed).</summary>
    public int OpenCount => Opened.Count - Closed.Count;

    public LivePicture? Open(string path)
    {
        if (!Drawable(path)) return null;
        var committed = Runtime?.Resources.LoadSprite(path, reportMissing: false);
        var picture = new LivePicture(path, committed?.width ?? 1, committed?.height ?? 1);
        Opened.Add(path);
        return picture;
    }

    public void Request(LivePicture picture, float value, bool truth)
    {
        Requests.Add((picture.Path, value, truth));
        bool posted = _waiting.ContainsKey(picture);
        _waiting[picture] = (value, truth);
        if (posted || Runtime == null) return;
        Runtime.Post(() =>
        {
            if (!_waiting.Remove(picture, out var req)) return; // closed meanwhile
            picture.Sprite ??= GeneratedTexture.Sprite("live:" + picture.Path, picture.Width, picture.Height);
            picture.Value = req.Value;
            picture.Truth = req.Truth;
            picture.Delivered++;
        });
    }

    public void Close(LivePicture picture)
    {
        _waiting.Remove(picture);
        Closed.Add(picture.Path);
    }
}
