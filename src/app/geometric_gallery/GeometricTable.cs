using Illusions.Geometry;

namespace Illusions.App.GeometricGallery;

/// <summary>
/// What opening each of the eighteen geometric illusions needs: its sheet, the frame of its picture
/// (the construction is the next frame), the two of the first three pictures its opening hides, and
/// the controller that animates it (none for the four still ones). Sheets, frames and controllers
/// come from <see cref="GeometricPlates"/>, which the art tool writes them by.
/// </summary>
internal static class GeometricTable
{
    public const int Count = GeometricPlates.Count;
    public const string BackController = GeometricPlates.BackController;

    public readonly record struct Row(string Sheet, int Frame, int HideA, int HideB, string? Controller)
    {
        public string PictureFrame => Sheet + "_" + Frame;
        public string ConstructionFrame => Sheet + "_" + (Frame + 1);
        public bool Animated => Controller != null;
    }

    static readonly Row[] Rows = Build();

    /// <summary>The row of illusion k (1..18).</summary>
    public static Row Of(int k) => Rows[k - 1];

    static Row[] Build()
    {
        var rows = new Row[Count];
        for (int k = 1; k <= Count; k++)
        {
            var (sheet, frame) = GeometricPlates.PictureOf(k);
            (int a, int b) = k switch { 1 => (2, 3), 2 => (1, 3), _ => (1, 2) };
            rows[k - 1] = new Row(sheet, frame, a, b, GeometricPlates.ControllerPath(k));
        }
        return rows;
    }
}
