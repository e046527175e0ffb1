namespace Illusions.App.Help;

/// <summary>The screens a key card is written for.</summary>
public enum KeyCardScreen
{
    Menu,
    StaticGallery,
    StaticPicture,
    GeometricGallery,
    GeometricIllusion,
    /// <summary>A geometric illusion showing its construction (no measure over it: Close first).</summary>
    GeometricConstruction,
    Measure,
    Results,
    Illusion,
    Lab,
    /// <summary>The lab of a static picture (its [ ] go through the pictures).</summary>
    PictureLab,
    ViewingTime,
    /// <summary>The rate and colour-app prompts (back skips).</summary>
    Prompt,
    Farewell,
    /// <summary>The time-up and eye-rest cards, which go by themselves.</summary>
    Rest,
}
