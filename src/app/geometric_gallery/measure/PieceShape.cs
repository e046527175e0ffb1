namespace Illusions.App.GeometricGallery.Measure;

/// <summary>The pre-drawn pieces the adjustable element is made of.</summary>
public enum PieceShape
{
    /// <summary>A white bar, stretched along its length and tinted: a line, a tick, a square.</summary>
    Bar,
    /// <summary>The start and the end of a bar whose length is measured: half clear, half line, centred on the bar's end.</summary>
    BarStart,
    BarEnd,
    /// <summary>A white disc, scaled and tinted.</summary>
    Disc,
    /// <summary>The lower band of Jastrow's figure, scaled.</summary>
    Band,
    /// <summary>The far figure of the corridor, scaled about its feet.</summary>
    Figure,
    /// <summary>The turned table, stretched along its long side.</summary>
    Table,
}
