namespace Illusions.App.StaticGallery;

/// <summary>The scene objects and clips the static gallery's components look up by name.</summary>
internal static class GalleryNames
{
    public const int Count = 18;
    public const string Gallery = "Static_illusions";
    public const string MainCamera = "Main Camera";
    public const string GeometricEntry = "Button_Geometric";
    public const string Joystick = "Games_joystick_1";
    public static readonly string[] WaitImages = { "PleaseWaite_Back", "PleaseWaite_Back2", "PleaseWaite" };

    public const string OpenClip = "Panel", CloseClip = "Panel_Reversed";

    public static string Picture(int k) => "Static_" + k;
    public static string Panel(int k) => "Panel_" + k;
    /// <summary>The entry clip of picture k, played on the gallery when it opens.</summary>
    public static string PanelClip(int k) => "Panel_" + k;

    /// <summary>Sets the buttons of the eighteen panels, then of the gallery's extra button.</summary>
    public static void SetGridButtons(Action<string, bool> setButton, bool value)
    {
        for (int k = 1; k <= Count; k++) setButton(Panel(k), value);
        setButton(Joystick, value);
    }
}
