namespace Illusions.Scenes.Lab;

/// <summary>The illusions' names as their scenes and the menu write them, by build index (saved pictures are named after them).</summary>
internal static class IllusionTitles
{
    static readonly string[] InMenuOrder =
    {
        "Cafe wall", "Scintillating grid", "Hermann grid", "Peripheral drift", "Spiral aftereffect",
        "Lilac chaser", "Motion-induced blindness", "Stepping feet", "Benham's disc", "Fraser spiral",
        "Ouchi illusion", "Ray and rings", "Breathing square", "Rolling circle of dots", "Barber pole",
        "Kanizsa triangle", "Illusory discs", "Neon spreading", "Simultaneous contrast", "Shaded cube",
        "White's illusion", "Mach bands", "Cornsweet edge", "Troxler fading", "Negative afterimage",
        "Necker cube", "Impossible triangle", "Impossible trident", "Face or vase", "Reversible staircase",
        "Bulging board", "Counter-rotating rings", "Hidden circles", "Coloured stripes", "Colour assimilation",
        "Waterfall aftereffect", "Colour phi", "Koffka ring", "Expanding hole", "Kinetic depth sphere",
        "Drifting waves",
    };

    /// <summary>The name of the illusion at this build index (1-39, 45, 46).</summary>
    public static string Of(int index) => index switch
    {
        >= 1 and <= 39 => InMenuOrder[index - 1],
        45 => InMenuOrder[39],
        46 => InMenuOrder[40],
        _ => $"Illusion {index}",
    };
}
