namespace Illusions.Scenes.Lab;

/// <summary>The illusions' names as their scenes and the menu write them, by build index (saved pictures are named after them).</summary>
internal static class IllusionTitles
{
    /// <summary>The name of the illusion at this build index (the illusion table's row).</summary>
    public static string Of(int index) => IllusionTable.At(index)?.Name ?? $"Illusion {index}";
}
