/*
 * Supplies the words that KeyCard.Build draws: the title as the heading, then one row per key and
 * description pair, from top to bottom. For starts a list, adds the lines of the given screen,
 * mixing its own with the shared blocks Ring and Slider, and ends with Always. Nothing here reads
 * input or binds a key, so a key changed in a handler such as IllusionLab has to be changed here
 * by hand. KeyCard keeps each panel it has built and reuses it for the same screen, so the text
 * must depend on the screen alone.
 */
namespace Illusions.App.Help;

/// <summary>
/// What the key card says on each screen: a title and the keys that work there, each with what it
/// does. README's key table and the command line's help say the same.
/// </summary>
public static class KeyCards
{
    /// <summary>
    /// Shared by the cards of screens whose buttons take the focus ring, so an edit here shows on
    /// each of them. The lab cards don't add it, because there Tab also reaches the slider and the
    /// arrows move it.
    /// </summary>
    static readonly (string Key, string Does)[] Ring =
    {
        ("Tab, Shift+Tab", "next / previous button"),
        ("Arrow keys", "the next button that way"),
        ("Return, Space", "press the button with the ring"),
    };

    static readonly (string Key, string Does)[] Always =
    {
        ("F1, ?", "this card (again: closes it)"),
        ("F11", "full screen"),
        ("F12", "a picture of the window"),
    };

    /// <summary>
    /// Added for the two lab screens. The measure card writes its own lines, as Shift is described
    /// differently there.
    /// </summary>
    static readonly (string Key, string Does)[] Slider =
    {
        ("Arrow keys", "a step (with Shift: a fifth)"),
        ("Page Up, Page Down", "a tenth of the range"),
        ("Home, End", "to either end"),
    };

    /// <summary>Previous / next: the brackets first, as the two page keys take the key column's width.</summary>
    const string Steps = "[ ], Page Up / Down";

    /// <summary>The card's title for a screen.</summary>
    public static string Title(KeyCardScreen screen) => screen switch
    {
        KeyCardScreen.Menu => "Keys: the menu",
        KeyCardScreen.StaticGallery => "Keys: the gallery",
        KeyCardScreen.StaticPicture => "Keys: a picture",
        KeyCardScreen.GeometricGallery => "Keys: the geometric gallery",
        KeyCardScreen.GeometricIllusion => "Keys: a geometric illusion",
        KeyCardScreen.GeometricConstruction => "Keys: a construction",
        KeyCardScreen.Measure => "Keys: measure yourself",
        KeyCardScreen.Results => "Keys: your results",
        KeyCardScreen.Illusion => "Keys: an illusion",
        KeyCardScreen.Lab => "Keys: the lab",
        KeyCardScreen.PictureLab => "Keys: the picture's lab",
        KeyCardScreen.ViewingTime => "Keys: viewing time",
        KeyCardScreen.Farewell => "Keys: before you go",
        KeyCardScreen.Rest => "Keys: a rest",
        _ => "Keys",
    };

    /// <summary>The keys of a screen, each with what it does, in the card's order.</summary>
    public static IReadOnlyList<(string Key, string Does)> For(KeyCardScreen screen)
    {
        // A new list for each call, so a caller never holds the shared arrays. The order of the
        // Add calls is the order of the rows on the card.
        var lines = new List<(string, string)>();
        switch (screen)
        {
            case KeyCardScreen.Menu:
                lines.Add(("Escape", "leave the app"));
                lines.AddRange(Ring);
                // Follows Ring because it adds to the arrow line there: what Left and Right do
                // once the row has no further button.
                lines.Add(("Left, Right", "turn the page at a row's end"));
                lines.Add(("Mouse wheel", "turn the page"));
                break;
            case KeyCardScreen.StaticGallery:
            case KeyCardScreen.GeometricGallery:
                lines.Add(("Escape", "close the gallery"));
                lines.AddRange(Ring);
                // The one difference between the galleries: the geometric card has 8 lines (1 + 3
                // + 1 + 3 from Always), the static one 7.
                if (screen == KeyCardScreen.GeometricGallery) lines.Add(("R", "your measure results"));
                break;
            case KeyCardScreen.StaticPicture:
                lines.Add(("Escape", "close the picture"));
                lines.Add(("E", "explore: the picture's lab"));
                lines.Add((Steps, "previous / next picture"));
                break;
            case KeyCardScreen.GeometricIllusion:
            case KeyCardScreen.GeometricConstruction:
                lines.Add(("Escape", "close the illusion"));
                // over the construction "Measure me" is away until Close, and M with it
                if (screen == KeyCardScreen.GeometricIllusion) lines.Add(("M", "measure yourself on it"));
                lines.Add(("R", "your measure results"));
                lines.Add((Steps, "previous / next plate"));
                lines.AddRange(Ring);
                break;
            case KeyCardScreen.Measure:
                lines.Add(("Escape", "stop measuring"));
                lines.Add(("Arrow keys", "adjust (with Shift: finer)"));
                lines.Add(("Page Up, Page Down", "a tenth of the range"));
                lines.Add(("Home, End", "to either end"));
                lines.Add(("Mouse wheel, drag", "adjust"));
                // One key with two meanings, by phase: it ends the measurement, and after that
                // starts another.
                lines.Add(("Return, Space", "done; then: try again"));
                lines.Add((Steps, "then: previous / next plate"));
                lines.Add(("R", "your measure results"));
                break;
            case KeyCardScreen.Results:
                lines.Add(("Escape", "close the results"));
                lines.AddRange(Ring);
                break;
            case KeyCardScreen.Illusion:
                lines.Add(("Escape", "back to the menu"));
                lines.Add(("E", "explore: the illusion's lab"));
                lines.Add((Steps, "previous / next illusion"));
                lines.AddRange(Ring);
                break;
            case KeyCardScreen.Lab:
            case KeyCardScreen.PictureLab:
                lines.Add(("Escape, E", "close the lab"));
                lines.Add(("Tab, Shift+Tab", "round the buttons and slider"));
                lines.AddRange(Slider);
                // Matches IllusionLab's Take, which accepts Up and Down while no ring is shown;
                // the other slider keys need the ring on the slider.
                lines.Add(("Up, Down", "the slider, with no ring up"));
                lines.Add(("S", "save the picture"));
                // Brackets alone instead of Steps, since Page Up and Page Down are already listed
                // above for the slider.
                lines.Add(("[ ]", screen == KeyCardScreen.Lab ? "previous / next illusion" : "previous / next picture"));
                lines.Add(("Return, Space", "press the button with the ring"));
                break;
            case KeyCardScreen.ViewingTime:
                lines.Add(("Escape", "back to the menu"));
                lines.AddRange(Ring);
                break;
            case KeyCardScreen.Farewell:
                lines.Add(("Escape", "leave the app"));
                lines.AddRange(Ring);
                break;
            case KeyCardScreen.Rest:
                // An empty key still lays out: GlyphFont.Wrap returns one empty line for it, so
                // the key column stays blank and the sentence stands in the description column.
                lines.Add(("", "the menu comes back by itself"));
                break;
            // Prompt lands here, and so would a new enum value without a case, with the plain
            // title "Keys"; a new screen needs an entry in both switches.
            default:
                lines.Add(("Escape", "skip"));
                lines.AddRange(Ring);
                break;
        }
        // Outside the switch, so every card ends with these lines; Rest comes to 1 + 3 = 4.
        lines.AddRange(Always);
        return lines;
    }
}
