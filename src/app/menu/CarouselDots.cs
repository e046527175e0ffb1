using Illusions.Platform;

namespace Illusions.App.Menu;

/// <summary>
/// The page dots under the menu carousel: the dot of the selected page is bright, the others dim.
/// Reads <see cref="SnapScrolling.selectedPanID"/> every frame; allocates nothing.
/// </summary>
public sealed class CarouselDots : Component
{
    public SnapScrolling carousel;
    public List<Image> dots = new();
    public Color on = Color.Rgb(255, 214, 120);
    public Color off = Color.Rgb(255, 255, 255, 70);

    protected override void OnCloned() => dots = new List<Image>(dots);

    public override void Update()
    {
        if (carousel == null) return;
        int selected = carousel.selectedPanID;
        for (int i = 0; i < dots.Count; i++)
            if (dots[i] != null) dots[i].color = i == selected ? on : off;
    }
}
