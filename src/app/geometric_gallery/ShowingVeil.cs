using Illusions.Platform;

namespace Illusions.App.GeometricGallery;

/// <summary>
/// The dark veil behind an open geometric illusion. It shows while any of the plate-sized show
/// buttons "2_Showing_1".."2_Showing_18" has its image on, and takes the presses around the
/// plate so that nothing under it can be clicked; only the plate itself shows the construction.
/// </summary>
public sealed class ShowingVeil : Component
{
    public List<Image> showing = new();

    protected override void OnCloned() => showing = new List<Image>(showing);

    public override void Start() => Refresh();
    public override void Update() => Refresh();

    void Refresh()
    {
        var own = gameObject.image;
        if (own == null) return;
        bool on = false;
        for (int i = 0; i < showing.Count; i++)
            if (showing[i] != null && showing[i].enabled) { on = true; break; }
        if (own.enabled != on) own.enabled = on;
    }
}
