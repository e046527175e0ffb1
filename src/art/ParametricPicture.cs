using SkiaSharp;

namespace Illusions.Art;

/// <summary>
/// One illusion picture drawn as a function of the parameter that drives its effect. The art tool
/// draws it with <see cref="Default"/> and no truth for the committed picture at <see cref="Path"/>;
/// the app's lab draws it again with other values, and with the truth drawn exactly on the figure.
/// Subclasses need a constructor without arguments (<see cref="PictureCatalog"/> finds them).
/// </summary>
public abstract class ParametricPicture
{
    /// <summary>Resource path of the committed picture ("Illusions/1/wall").</summary>
    public abstract string Path { get; }
    public abstract int Width { get; }
    public abstract int Height { get; }
    /// <summary>The value the committed picture is drawn with.</summary>
    public abstract float Default { get; }

    /// <summary>
    /// Draws the picture into a canvas of <see cref="Width"/> x <see cref="Height"/> cleared to
    /// transparent. A NaN value means <see cref="Default"/>.
    /// </summary>
    public void Draw(SKCanvas canvas, float value, bool truth) => Paint(canvas, float.IsNaN(value) ? Default : value, truth);

    protected abstract void Paint(SKCanvas canvas, float value, bool truth);

    /// <summary>
    /// Makes what every drawing of the picture shares (a ground that no value changes), so that the
    /// first drawing after it is as quick as the others. Any thread; drawing without it works too.
    /// </summary>
    public virtual void Prepare() { }

    /// <summary>
    /// False when the drawing is computed pixel by pixel (a rendered scene, a texture) rather than
    /// made of shapes: such a picture is saved as PNG only, since an SVG or PDF of it would hold
    /// nothing but the same pixels.
    /// </summary>
    public virtual bool IsVector => true;

    public override string ToString() => Path;
}
