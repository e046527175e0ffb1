namespace Illusions.Platform.Pictures;

/// <summary>The size a saved picture is drawn at.</summary>
public enum PictureSaveSize
{
    /// <summary>As large as the window shows it.</summary>
    Window,
    /// <summary>Twice the window's size, for print.</summary>
    Double,
    /// <summary>Its long side 3840 pixels (a 4K screen's width).</summary>
    UltraHd,
}
