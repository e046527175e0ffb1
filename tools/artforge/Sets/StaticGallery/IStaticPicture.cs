using SkiaSharp;

namespace Artforge.Sets.StaticGallery;

/// <summary>
/// One of the static gallery's eighteen pictures: a class of its own per picture, found by
/// <see cref="StaticPictures"/> the way the generator finds its sets, so a new picture needs only
/// its class.
/// </summary>
interface IStaticPicture
{
    /// <summary>The picture's number in the gallery, 1 to 18.</summary>
    int Number { get; }

    /// <summary>Draws the whole <see cref="StaticPictures.W"/> x <see cref="StaticPictures.H"/> frame.</summary>
    void Draw(SKCanvas c);
}
