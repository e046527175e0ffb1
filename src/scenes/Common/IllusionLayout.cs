using Illusions.App.Shell;
using Illusions.Platform;

namespace Illusions.Scenes.Common;

/// <summary>
/// The layout all illusion scenes share on the 1080 x 1920 canvas. Below the banner band: the
/// title sprite at (40, 170), the illusion area (a 1040 px square at (20, 340), centred on
/// (540, 860)) and the lines sprite at (40, 1400); the shared frame (<see cref="IllusionFrame"/>)
/// comes last, so its menu button lies on top. The pictures hang below one full-canvas object
/// "Illusion", and are the item's own sprites "Illusions/&lt;index&gt;/&lt;name&gt;".
/// <code>
/// var layout = IllusionLayout.Begin(ctx, 5, "#1e222c");   // background, camera, "Illusion", title
/// layout.Picture("Disc", "disc", 540 - 320, 670 - 320);   // the illusion's own layers
/// layout.Finish();                                        // lines, then the shared frame
/// </code>
/// </summary>
public sealed class IllusionLayout
{
    public const string ArtObject = "Illusion", TitleObject = "Illusion_Title", LinesObject = "Illusion_Lines";
    public const float TitleLeft = 40, TitleTop = 170;
    public const float AreaLeft = 20, AreaTop = 340, AreaSize = 1040;
    public const float AreaCentreX = AreaLeft + AreaSize / 2, AreaCentreY = AreaTop + AreaSize / 2;
    public const float LinesLeft = 40, LinesTop = 1400;

    readonly SceneContext _ctx;
    readonly App.Lab.IllusionLab? _lab;

    /// <summary>The scene's build index: its sprites live under "Illusions/&lt;index&gt;/".</summary>
    public int Index { get; }

    /// <summary>"Illusion": the full-canvas object that holds every picture of the scene.</summary>
    public GameObject Art { get; }

    IllusionLayout(SceneContext ctx, int index, GameObject art, App.Lab.IllusionLab? lab)
    {
        _ctx = ctx;
        _lab = lab;
        Index = index;
        Art = art;
    }

    /// <summary>The scene's background colour, its camera, the "Illusion" object and the title.</summary>
    public static IllusionLayout Begin(SceneContext ctx, int index, string backgroundHex)
    {
        ctx.Background = Color.Hex(backgroundHex);
        SceneKit.MainCamera(ctx);
        var lab = LabOverlay.Attach(ctx, index);
        var layout = new IllusionLayout(ctx, index, ctx.Root.Fill(ArtObject), lab);
        layout.Picture(TitleObject, "title", TitleLeft, TitleTop);
        return layout;
    }

    /// <summary>The whole of a still scene whose illusion is one picture filling the area.</summary>
    public static void Still(SceneContext ctx, int index, string backgroundHex, string name, string sprite)
    {
        var layout = Begin(ctx, index, backgroundHex);
        layout.AreaPicture(name, sprite);
        layout.Finish();
    }

    /// <summary>Resource path of one of the scene's own sprites.</summary>
    public string SpritePath(string sprite) => $"Illusions/{Index}/{sprite}";

    /// <summary>One of the scene's own sprites; null if it is missing (the store says so in one error line, the first time it is asked for).</summary>
    public Sprite? Sprite(string sprite) => _ctx.Sprite(SpritePath(sprite));

    /// <summary>One of the scene's pictures at its own size, by its top-left corner on the canvas.</summary>
    public GameObject Picture(string name, string sprite, float left, float top, GameObject? parent = null) =>
        SceneKit.Picture(_ctx, parent ?? Art, name, SpritePath(sprite), left, top);

    /// <summary>A picture that covers the whole illusion area.</summary>
    public GameObject AreaPicture(string name, string sprite, GameObject? parent = null) =>
        Picture(name, sprite, AreaLeft, AreaTop, parent);

    /// <summary>
    /// An empty object covering the illusion area, for layers a clip or a rotator moves: its
    /// children are placed relative to the area's centre (canvas (540, 860)).
    /// </summary>
    public GameObject Area(string name) =>
        Art.Child(name, AreaCentreX - Scene.CanvasWidth / 2, AreaCentreY - Scene.CanvasHeight / 2, AreaSize, AreaSize);

    public const string PreviousArrow = "Step_Previous", NextArrow = "Step_Next";
    /// <summary>The previous / next arrows: round, beside the menu button, below the lines (nothing of the illusion lies there).</summary>
    public const float StepArrowSize = 130, StepArrowTop = 1700, StepArrowInset = 150;

    /// <summary>
    /// The lines under the illusion, the lab's "Explore" button, the shared frame (menu button,
    /// return, timer, banner), then the previous / next arrows beside the menu button and, with a
    /// lab, the focus handed back to "Explore" when the lab closes.
    /// </summary>
    public void Finish()
    {
        // the caption: under the picture, or beside the canvas in a wide window
        var lines = Picture(LinesObject, "lines", LinesLeft, LinesTop);
        lines.AddComponent<Platform.UI.BeyondCanvas>();
        lines.AddComponent<CaptionBeside>(c => c.middleY = AreaCentreY);
        if (_lab != null) LabOverlay.Explore(_ctx, _lab);
        IllusionFrame.Add(_ctx);

        var steps = _ctx.Root.AddChild("Illusion_Steps").AddComponent<IllusionSteps>(s =>
        {
            s.item = MenuOrder.ItemOf(Index);
            s.title = Lab.IllusionTitles.Of(Index);
            s.icon_Clip = _ctx.Sound(SceneKit.ClickSound);
        });
        steps.previousArrow = _ctx.Root.Place(PreviousArrow, StepArrowInset, StepArrowTop, StepArrowSize, StepArrowSize)
            .WithImage(_ctx.Sprite("Ui/step_previous")).WithButton(steps.Previous);
        steps.nextArrow = _ctx.Root.Place(NextArrow, Scene.CanvasWidth - StepArrowInset - StepArrowSize, StepArrowTop, StepArrowSize, StepArrowSize)
            .WithImage(_ctx.Sprite("Ui/step_next")).WithButton(steps.Next);

        _ctx.Root.Place("Button_Names", 0, 0, 1, 1).WithImage(null, raycast: false, enabled: false)
            .AddComponent<ButtonNames>(n => n.names.AddRange(new[] { (PreviousArrow, ButtonNames.PreviousIllusion), (NextArrow, ButtonNames.NextIllusion) }));

        if (_lab != null)
        {
            var lab = _lab;
            _ctx.Root.AddChild("Focus_Hand_Back").AddComponent<FocusHandBack>(f => f.layers.Add(() => lab.IsOpen ? LabOverlay.ExploreButton : null));
        }
    }
}
