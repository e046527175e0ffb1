using Illusions.Platform;

namespace Illusions.App.Timer;

/// <summary>Keeps the hint arrow's clip "Strelka_Timer" playing, also while the arrow is hidden.</summary>
public sealed class Strelka_Timer : ClipLoop
{
    protected override string ClipName => "Strelka_Timer";
}
