using Illusions.Platform;

namespace Illusions.App.Menu;

/// <summary>
/// Puts the menu's icon groups into the carousel's pages. The carousel makes its pages from a
/// template when it is created, so the icons cannot be authored inside them; scene data builds one
/// group per page (icons with their buttons and lock overlays, placed relative to the page's
/// centre) under a hidden holder, and when this component is created it moves group i into page i,
/// keeping the group's local placement. From then on the icons scale and move with their page.
/// <para>
/// Scene data adds this component after the <see cref="SnapScrolling"/> it reads (creation calls
/// run in the order components were added) and before the groups' own components, so that those
/// start in the same frame, inside their pages. Objects keep their names, so lookups by name find
/// them before and after the move.
/// </para>
/// </summary>
public sealed class CarouselPageFiller : Component
{
    public SnapScrolling carousel;
    public List<GameObject> groups = new();

    protected override void OnCloned() => groups = new List<GameObject>(groups);

    public override void Start()
    {
        if (carousel == null)
        {
            Log.Error("CarouselPageFiller: scene object \"carousel\" is missing");
            return;
        }
        var pages = carousel.instPans;
        if (pages.Length < groups.Count)
            Log.Error($"CarouselPageFiller: {groups.Count} icon groups for {pages.Length} pages; the extra groups stay hidden");
        int n = Math.Min(pages.Length, groups.Count);
        for (int i = 0; i < n; i++)
        {
            if (groups[i] == null) continue;
            pages[i].AddChild(groups[i]);
            groups[i].SetActive(true);
        }
    }
}
