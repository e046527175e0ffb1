using Illusions.Platform;

namespace Illusions.App.Menu;

/// <summary>Keeps the clip "joystick" of the gallery's extra button playing.</summary>
public sealed class AnimeController : ClipLoop
{
    protected override string ClipName => "joystick";
}
