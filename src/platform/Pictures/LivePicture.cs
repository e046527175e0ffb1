namespace Illusions.Platform.Pictures;

/// <summary>
/// One committed picture that the host can draw again from its parameter (the lab's live
/// variants). The host fills <see cref="Sprite"/> with each finished drawing, on the frame thread
/// between frames; until the first one is in it stays null and the committed picture shows.
/// </summary>
public sealed class LivePicture
{
    /// <summary>Resource path of the committed picture it redraws ("Illusions/1/wall").</summary>
    public string Path { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>The newest finished drawing (the same sprite object from the first drawing on).</summary>
    public Sprite? Sprite { get; set; }
    /// <summary>The parameter value and truth flag the newest finished drawing shows.</summary>
    public float Value { get; set; }
    public bool Truth { get; set; }
    /// <summary>How many drawings have been finished and delivered.</summary>
    public int Delivered { get; set; }

    /// <summary>The host's own state for this picture (its texture, its drawing).</summary>
    public object? HostState { get; set; }

    public LivePicture(string path, int width, int height)
    {
        Path = path; Width = width; Height = height;
    }

    public override string ToString() => $"{Path} at {Value}{(Truth ? " (truth)" : "")}";
}
