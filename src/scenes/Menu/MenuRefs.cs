using System.Numerics;
using Illusions.App.Ads;
using Illusions.App.Menu;
using Illusions.App.Shell;
using Illusions.App.Timer;
using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Menu;

/// <summary>
/// Image references that the menu's parts hand to each other while the scene is built (the
/// galleries' panel icons are filled by the menu's icon binder).
/// </summary>
public sealed class MenuRefs
{
    public ButtonAll Navigation = null!;
    /// <summary>static_icon1..18 (index 0 is icon 1).</summary>
    public readonly Image?[] StaticIcons = new Image?[18];
    public Image? StaticIcon18Ads;
}
