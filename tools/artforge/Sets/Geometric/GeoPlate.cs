using Illusions.Geometry;
using SkiaSharp;

namespace Artforge.Sets.Geometric;

/// <summary>
/// One plate of the geometric gallery. The plate drawn into the sheet is the card, the title, the
/// question and the still part of the figure; for an animated plate the part that causes the
/// illusion is a set of moving layers drawn over it (and, where the figure must lie on top of its
/// context, a copy of the figure as the last layer). The construction is the same figure with the
/// layers at rest, the reveal drawn over it and a caption in place of the question.
/// </summary>
public abstract class GeoPlate
{
    public abstract int K { get; }
    public abstract string Title { get; }
    public abstract string Question { get; }
    public abstract string Caption { get; }

    /// <summary>The still part of the figure (no card, no text).</summary>
    public abstract void DrawFigure(SKCanvas c);

    /// <summary>The reveal, drawn over the figure with its layers at rest.</summary>
    public abstract void DrawReveal(SKCanvas c);

    /// <summary>Whether the plate moves: the gallery's table decides, for the app reads the same one.</summary>
    public bool Animated => GeometricPlates.IsAnimated(K);
    /// <summary>Length of the animation loop in seconds.</summary>
    public virtual double Period => 7;

    List<LayerSprite>? _sprites;
    List<LayerObject>? _objects;
    public IReadOnlyList<LayerSprite> Sprites { get { Build(); return _sprites!; } }
    /// <summary>The moving objects, bottom first.</summary>
    public IReadOnlyList<LayerObject> Objects { get { Build(); return _objects!; } }

    readonly object _gate = new();

    void Build()
    {
        lock (_gate)
        {
            if (_sprites != null) return;
            var sprites = new List<LayerSprite>();
            var objects = new List<LayerObject>();
            DefineLayers(sprites, objects);
            _objects = objects;
            _sprites = sprites;
        }
    }

    protected virtual void DefineLayers(List<LayerSprite> sprites, List<LayerObject> objects) { }

    /// <summary>Resource path of a layer sprite.</summary>
    public string SpritePath(string id) => $"Geometric/Anim/{K}/{id}";

    /// <summary>Scene object name of a layer object.</summary>
    public string ObjectName(LayerObject o) => $"2_Anim_{K}_{o.Name}";

    /// <summary>The illusion plate as it goes into the sheet.</summary>
    public void DrawPlate(SKCanvas c)
    {
        Geo.Card(c, Title);
        DrawFigure(c);
        Geo.Question(c, Question);
    }

    /// <summary>The construction plate: the same figure, the layers at rest, the reveal and the caption.</summary>
    public void DrawConstruction(SKCanvas c)
    {
        Geo.Card(c, Title);
        DrawFigure(c);
        LayerComposer.DrawLayers(c, this, 0);
        DrawReveal(c);
        Geo.Caption(c, Caption);
    }

    /// <summary>The whole illusion at rest without text (the icons are made from it).</summary>
    public void DrawWhole(SKCanvas c)
    {
        c.Clear(Geo.Paper);
        DrawFigure(c);
        LayerComposer.DrawLayers(c, this, 0);
    }

    /// <summary>The still figure as the measure mode shows it: everything but the element the user adjusts.</summary>
    public virtual void DrawMeasureFigure(SKCanvas c) => DrawFigure(c);

    /// <summary>Whether a layer object stays in the measure picture (the adjusted element's layers are left out).</summary>
    public virtual bool KeepsInMeasure(LayerObject o) => true;

    /// <summary>The part of the plate an icon shows.</summary>
    public virtual SKRect IconCrop => new(20, 96, 820, 760);

    // Helpers for plates whose layers are straight segments: a few pixels of line, stretched along its
    // length. A line is the same all along, so stretching it is exact and it is never shrunk.
    public const int SegLen = 4;

    protected static LayerSprite SegmentSprite(string id, SKColor colour, float width) =>
        new(id, SegLen, (int)MathF.Ceiling(width) + 6, c =>
        {
            using var p = Paints.Stroke(colour, width, SKStrokeCap.Butt, SKStrokeJoin.Round);
            c.DrawLine(-SegLen / 2f, 0, SegLen / 2f, 0, p);
        });

    /// <summary>A pose that lays the segment sprite from a to b (zero length hides it).</summary>
    protected static Pose Segment(SKPoint a, SKPoint b, float restRot = 0)
    {
        var d = b - a;
        float len = MathF.Sqrt(d.X * d.X + d.Y * d.Y);
        float rot = len < 1e-3f ? restRot : Geo.Deg(Math.Atan2(d.Y, d.X));
        return new Pose((a.X + b.X) / 2, (a.Y + b.Y) / 2, rot, len / SegLen, 1);
    }
}
