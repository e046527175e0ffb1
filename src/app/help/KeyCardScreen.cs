namespace Illusions.App.Help;

/// <summary>The screens a key card is written for.</summary>
public enum KeyCardScreen
{
    Menu,
    StaticGallery,
    StaticPicture,
    GeometricGallery,
    GeometricIllusion,
    Measure,
    Results,
    Illusion,
    Lab,
    ViewingTime,
    /// <summary>The rate and colour-app prompts (back skips).</summary>
    Prompt,
    Farewell,
    /// <summary>The time-up and eye-rest cards, which go by themselves.</summary>
    Rest,
}
