namespace Illusions.App.Lab;

/// <summary>
/// One publication behind a lab's explanation, kept as data so that a reader can look it up:
/// who wrote it, when, its title and where it was published.
/// </summary>
public sealed record LabSource(string Authors, int Year, string Title, string Published)
{
    /// <summary>"Authors (Year). Title. Published."</summary>
    public override string ToString() => $"{Authors} ({Year}). {Title}. {Published}.";
}
