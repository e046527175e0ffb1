using SkiaSharp;

namespace Illusions.Art.Static;

/// <summary>
/// One of the static gallery's eighteen pictures, a portrait frame of <see cref="W"/> x
/// <see cref="H"/> pixels (the app stretches it to its 1080 x 1920 canvas) carrying its title and
/// one line of explanation. Drawn with its <see cref="ParametricPicture.Default"/> and no truth it
/// is the committed picture "Static/<see cref="Number"/>" (a single sprite, or a frame of one of
/// the gallery's sheets); the gallery's lab draws it again with its lever and its truth. A picture
/// with no lever ignores the value.
/// </summary>
public abstract class StaticPicture : ParametricPicture
{
    public const int W = 900, H = 1600;

    /// <summary>The picture's number in the gallery, 1 to 18.</summary>
    public abstract int Number { get; }
    /// <summary>The title the picture carries, and its name on the gallery's panel.</summary>
    public abstract string Title { get; }

    /// <summary>The name the picture's lab and files go by ("Static/7"), whether it ships alone or in a sheet.</summary>
    public static string PathOf(int number) => $"Static/{number}";

    public override string Path => PathOf(Number);
    public override int Width => W;
    public override int Height => H;
    /// <summary>The lever's value in the committed picture (0 for a picture without a lever).</summary>
    public override float Default => 0;

    /// <summary>The picture by its number, or null.</summary>
    public static StaticPicture? Find(int number) => PictureCatalog.Find(PathOf(number)) as StaticPicture;

    /// <summary>Draws the committed picture (any thread).</summary>
    public void DrawCommitted(SKCanvas canvas) => Draw(canvas, Default, truth: false);
}
