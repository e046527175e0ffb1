using System.Numerics;
using Illusions.App.Shell;
using Illusions.Platform;

namespace Illusions.Scenes.Common;

/// <summary>Pieces every scene uses: the camera, the navigation component, labelled buttons.</summary>
public static class SceneKit
{
    public const string ClickSound = "Sounds/click";

    /// <summary>The scene's "Main Camera" object (sounds play at its position).</summary>
    public static GameObject MainCamera(SceneContext ctx)
    {
        var cam = ctx.Root.AddChild("Main Camera");
        cam.transform.localPosition = new Vector3(0, 0, -10);
        return cam;
    }

    /// <summary>The scene's navigation handlers, with the click sound.</summary>
    public static ButtonAll Navigation(SceneContext ctx, GameObject on) =>
        on.AddComponent<ButtonAll>(b => b.icon_Clip = ctx.Sound(ClickSound));

    /// <summary>A labelled button ("Ui/button_&lt;kind&gt;") placed by its top-left corner on the canvas.</summary>
    public static GameObject Button(SceneContext ctx, string name, string kind, float left, float top, params Action[] onClick)
    {
        var o = ctx.Root.Place(name, left, top, 440, 150);
        o.WithImage(ctx.Sprite("Ui/button_" + kind)).WithButton(onClick);
        return o;
    }

    /// <summary>Size of the small round back button, in canvas pixels.</summary>
    public const float BackArrowSize = 110;

    /// <summary>
    /// The small round back button (<see cref="Illusions.App.Shell.BackArrow"/>), placed by its
    /// top-left corner in a full-canvas parent; it shows only while one of the handlers owns the back key.
    /// </summary>
    public static GameObject BackArrow(SceneContext ctx, GameObject canvasParent, string name, float left, float top, params Component[] owners) =>
        BackArrow(ctx, canvasParent, name, left, top, owners, pictureOwners: []);

    /// <summary>
    /// The same, with the owners whose screen is a picture filling the window: over such a picture
    /// the arrow fades while the pointer rests.
    /// </summary>
    public static GameObject BackArrow(SceneContext ctx, GameObject canvasParent, string name, float left, float top, Component[] owners, Component[] pictureOwners)
    {
        var o = canvasParent.Place(name, left, top, BackArrowSize, BackArrowSize).WithImage(ctx.Sprite("Ui/back_arrow"), enabled: false);
        var arrow = o.AddComponent<Illusions.App.Shell.BackArrow>(a => { a.owners.AddRange(owners); a.pictureOwners.AddRange(pictureOwners); });
        o.WithButton(false, arrow.Back);
        return o;
    }

    /// <summary>A picture placed by its top-left corner at its own pixel size (or a given size).</summary>
    public static GameObject Picture(SceneContext ctx, GameObject parent, string name, string spritePath, float left, float top, float? w = null, float? h = null)
    {
        var sprite = ctx.Sprite(spritePath);
        var o = parent.Place(name, left, top, w ?? sprite?.width ?? 100, h ?? sprite?.height ?? 100);
        o.WithImage(sprite, raycast: false);
        return o;
    }
}
