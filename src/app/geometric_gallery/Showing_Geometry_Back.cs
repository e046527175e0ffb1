using Illusions.Platform;

namespace Illusions.App.GeometricGallery;

/// <summary>
/// The construction view's close button: hides all eighteen construction pictures and itself. The
/// illusion stays open with its construction button live, so the construction can be shown again.
/// </summary>
public sealed class Showing_Geometry_Back : Component
{
    public void Showing_1_Back()
    {
        for (int k = 1; k <= GeometricTable.Count; k++) SetImage(GeometricNames.Construction(k), false);
        SetImage(GeometricNames.ConstructionClose, false);
        SetButton(GeometricNames.ConstructionClose, false);
    }
}
