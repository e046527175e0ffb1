namespace Illusions.Geometry;

/// <summary>
/// Where each of the eighteen geometric plates lives, for the art tool that writes the sheets and
/// controllers, the scene that builds the gallery, and the components that open a plate: the
/// sheets and the order of the plates in them (each plate is followed by its construction, so
/// plate k's picture is frame 2i of its sheet and its construction frame 2i + 1), which plates are
/// still, and the controllers that animate the others.
/// </summary>
public static class GeometricPlates
{
    public const int Count = 18;

    /// <summary>The four plates that do not move: no controller, no moving layers, no badge.</summary>
    public static readonly IReadOnlyList<int> Still = new[] { 2, 5, 13, 17 };

    /// <summary>The sheets of plates 1-17, each with its plates in frame order.</summary>
    public static readonly IReadOnlyList<(string Sheet, int[] Plates)> Sheets = new (string, int[])[]
    {
        ("Geometric_1_2", new[] { 1, 2 }),
        ("Geometric_3_5", new[] { 3, 5 }),
        ("Geometric_All", new[] { 6, 7, 8, 9, 10, 11, 12, 4 }),
        ("Geometric_13_14", new[] { 13, 14 }),
        ("Geometric_15_16_17", new[] { 15, 16, 17 }),
    };

    /// <summary>Plate 18 and its construction sit in the static gallery's sheet, from this frame on.</summary>
    public const string LastPlateSheet = "All_14_16_18";
    public const int LastPlateFrame = 3;

    public const string ControllerFolder = "Static/_Animation/1111/";
    public const string BackControllerName = "Back_Back";
    /// <summary>The controller that puts every moving layer back to rest and hides the layer groups.</summary>
    public const string BackController = ControllerFolder + BackControllerName;

    public static bool IsAnimated(int k) => !Still.Contains(k);

    /// <summary>The name of plate k's controller ("Forward" for plate 1, "Forward_k" for the others).</summary>
    public static string ControllerName(int k) => k == 1 ? "Forward" : "Forward_" + k;

    /// <summary>The resource path of plate k's controller; null for a still plate.</summary>
    public static string? ControllerPath(int k) => IsAnimated(k) ? ControllerFolder + ControllerName(k) : null;

    /// <summary>The sheet of plate k and the frame of its picture (its construction is the next frame).</summary>
    public static (string Sheet, int Frame) PictureOf(int k)
    {
        if (k == Count) return (LastPlateSheet, LastPlateFrame);
        foreach (var (sheet, plates) in Sheets)
        {
            int i = Array.IndexOf(plates, k);
            if (i >= 0) return (sheet, 2 * i);
        }
        throw new ArgumentOutOfRangeException(nameof(k), k, "plates are numbered 1 to 18");
    }
}
