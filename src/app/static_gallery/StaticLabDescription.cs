using Illusions.App.Lab;

namespace Illusions.App.StaticGallery;

/// <summary>
/// What the lab of one static picture offers: its lever (the one parameter that drives the
/// effect, drawn again by the picture's own drawing) where the picture has one, what "Show the
/// truth" reveals, a few sentences on why it works and who described it, and their sources.
/// A picture without a meaningful lever says so in its explanation and offers the truth alone.
/// </summary>
public sealed class StaticLabDescription
{
    /// <summary>The picture's number in the gallery, 1 to 18.</summary>
    public required int Number { get; init; }
    /// <summary>The picture's title, as it carries it.</summary>
    public required string Title { get; init; }
    /// <summary>The lever, or null when no parameter of the picture drives the effect.</summary>
    public LabParameter? Lever { get; init; }
    /// <summary>Three to five sentences, shown under the controls.</summary>
    public required string Explanation { get; init; }
    public required IReadOnlyList<LabSource> Sources { get; init; }
}
