namespace Illusions.App.GeometricGallery;

/// <summary>
/// Where each of the eighteen geometric illusions lives: its sheet, the frame of its picture (the
/// construction is the next frame), the two of the first three pictures its opening hides, and the
/// controller that animates it (none for the four still ones).
/// </summary>
internal static class GeometricTable
{
    public const int Count = 18;
    public const string ControllerFolder = "Static/_Animation/1111/";
    public const string BackController = ControllerFolder + "Back_Back";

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
            (string sheet, int frame) = k switch
            {
                1 => ("Geometric_1_2", 0),
                2 => ("Geometric_1_2", 2),
                3 => ("Geometric_3_5", 0),
                4 => ("Geometric_All", 14),
                5 => ("Geometric_3_5", 2),
                >= 6 and <= 12 => ("Geometric_All", 2 * (k - 6)),
                13 => ("Geometric_13_14", 0),
                14 => ("Geometric_13_14", 2),
                15 => ("Geometric_15_16_17", 0),
                16 => ("Geometric_15_16_17", 2),
                17 => ("Geometric_15_16_17", 4),
                _ => ("All_14_16_18", 3),
            };
            (int a, int b) = k switch { 1 => (2, 3), 2 => (1, 3), _ => (1, 2) };
            string? controller = k switch
            {
                2 or 5 or 13 or 17 => null,
                1 => ControllerFolder + "Forward",
                _ => ControllerFolder + "Forward_" + k,
            };
            rows[k - 1] = new Row(sheet, frame, a, b, controller);
        }
        return rows;
    }
}
