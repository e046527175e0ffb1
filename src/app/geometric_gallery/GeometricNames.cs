namespace Illusions.App.GeometricGallery;

/// <summary>The scene objects and clips the geometric gallery's components look up by name.</summary>
internal static class GeometricNames
{
    public const string Gallery = "Static_illusions_2";
    public const string MainCamera = "Main Camera";
    public const string Joystick = "joystick_geo";
    /// <summary>The badge over an animated illusion.</summary>
    public const string MovingBadge = "2_Static_0";
    /// <summary>The prompt under an open illusion: its backing and its text.</summary>
    public const string PromptBack = "2_Static_Text", PromptText = "Click_the_image_1";
    /// <summary>The construction view's close button.</summary>
    public const string ConstructionClose = "2_Showing_1_Back";
    public const string OpenClip = "Panel", CloseClip = "Panel_Reversed_2";
    public static readonly string[] WaitImages = { "PleaseWaite_Back_2", "PleaseWaite_Back2_2", "PleaseWaite_2" };

    public static string Panel(int k) => "2_Panel_" + k;
    /// <summary>The entry clip of illusion k, played on the gallery when it opens.</summary>
    public static string PanelClip(int k) => "2_Panel_" + k;
    public static string Picture(int k) => "2_Static_" + k;
    /// <summary>The invisible button over open illusion k that shows its construction.</summary>
    public static string ShowButton(int k) => "2_Showing_" + k;
    public static string Construction(int k) => "2_Showing_1_" + k;

    /// <summary>Sets the buttons of the eighteen panels, then of the gallery's extra button.</summary>
    public static void SetGridButtons(Action<string, bool> setButton, bool value)
    {
        for (int k = 1; k <= GeometricTable.Count; k++) setButton(Panel(k), value);
        setButton(Joystick, value);
    }
}
