using Illusions.App.Lab;

namespace Illusions.Scenes.Lab;

/// <summary>The labs of illusions 21 to 39, 45 and 46 (gathered by <see cref="LabCatalog"/>), in build-index order.</summary>
internal static class Labs21To46
{
    public static readonly LabDescription[] All =
    {
        new()
        {
            Index = 22,
            Parameter = new()
            {
                Name = "Corner softness", Min = 0, Max = 100, Default = 0, Step = 5, Format = "0", Unit = " px",
                Drives = LabDrive.Picture("figure"),
            },
            Truth = LabTruth.Drawn("figure"),
            Explanation =
                "Neither band is drawn: show the truth to see a strip at each band beside a strip of its flat field, the same grey. " +
                "Ernst Mach described the bands in 1865. Cells in the retina are held back by their neighbours (lateral inhibition), " +
                "so they answer most where the slope of lightness bends suddenly, and add a bright band at the top corner and a dark one at the foot. " +
                "Round the corners off and the bands fade.",
        },
        new()
        {
            Index = 23,
            Parameter = new()
            {
                Name = "Edge lip", Min = 0, Max = 80, Default = 44, Step = 4, Format = "0", Unit = " levels",
                Drives = LabDrive.Picture("figure"),
            },
            Truth = LabTruth.Drawn("figure"),
            Explanation =
                "The two halves of the top panel are the same grey: show the truth to cover its edge. " +
                "Vernon O'Brien described the effect in 1958, Tom Cornsweet in 1970. The eye signals edges far more than even areas " +
                "and fills each area with the lightness its edges imply, so the light lip lends its lightness to the whole left half. " +
                "Flatten the lip and the halves match; raise it and they part further.",
        },
        new()
        {
            Index = 24,
            Parameter = new()
            {
                Name = "Edge softness", Min = 0, Max = 70, Default = 70, Step = 5, Format = "0", Unit = " px",
                Drives = LabDrive.Picture("figure"),
            },
            Truth = LabTruth.Drawn("figure"),
            Explanation =
                "Keep your eyes on the cross: the blobs fade into the grey. Ignaz Troxler described the fading in 1804. " +
                "The eye stops signalling what does not change, and the small movements the eyes always make refresh only sharp edges; " +
                "a soft, pale blob out to the side stays the same on the retina and fades away. " +
                "Sharpen the edges, or show the truth to outline the blobs, and they no longer fade.",
        },
        new()
        {
            Index = 25,
            Parameter = new()
            {
                Name = "Stare time", Min = 2, Max = 40, Default = 20, Step = 2, Format = "0", Unit = " s",
                Drives = LabDrive.ClipRate(v => 20f / v, "Afterimage"),
            },
            Truth = LabTruth.Drawn("negative"),
            Explanation =
                "Stare at the dot; when the picture goes, the grey card takes on faint colours. " +
                "Ewald Hering explained such afterimages in 1878 by colour channels that work in opposing pairs: blue against yellow, red against green. " +
                "Staring tires the cells that answer to each colour, so on plain grey their opposites win for a while. " +
                "Stare longer for a stronger afterimage; show the truth for the colours you then see.",
        },
    };
}
