namespace Illusions.Platform.Hosting;

/// <summary>
/// The headless host's saver: it writes nothing, keeps every request and answers each at the
/// start of the next frame, as if the files had been written (or with <see cref="Failure"/>).
/// </summary>
public sealed class RecordingPictureSaver : IPictureSaver
{
    public readonly List<PictureSaveRequest> Requests = new();
    /// <summary>When set, every request fails with this line.</summary>
    public string? Failure { get; set; }
    internal Runtime? Runtime;

    public void Save(PictureSaveRequest request, Action<PictureSaveResult> done)
    {
        Requests.Add(request);
        const string folder = "/saved";
        var result = Failure != null
            ? new PictureSaveResult { Folder = folder, Error = Failure }
            : new PictureSaveResult { Folder = folder, Files = new[] { $"{folder}/{request.Name}.png" } };
        if (Runtime == null) done(result);
        else Runtime.Post(() => done(result));
    }
}
