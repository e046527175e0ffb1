namespace Artforge.Sets.Illusions;

/// <summary>
/// The pictures of one illusion item: its scene's pictures (<see cref="IArtSet.Render"/>) and its
/// menu icon, which <see cref="RegisterIcon"/> adds to <see cref="IllusionIcons.Draw"/>.
/// </summary>
public interface IIllusionArt : IArtSet
{
    /// <summary>Adds the item's menu icon, drawn from the illusion's own drawing, to <see cref="IllusionIcons.Draw"/>.</summary>
    void RegisterIcon();
}
