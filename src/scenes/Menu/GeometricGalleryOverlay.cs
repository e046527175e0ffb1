using System.Numerics;
using Illusions.App.Ads;
using Illusions.App.GeometricGallery;
using Illusions.App.Menu;
using Illusions.Geometry;
using Illusions.Platform;
using Illusions.Scenes.Common;
using Illusions.App.GeometricGallery.Measure;

namespace Illusions.Scenes.Menu;

/// <summary>
/// The geometric gallery inside the menu scene, and its entry button "Button_Geometric" (right half
/// of the gallery-entry row, y 1480..1630).
/// <para>"Static_illusions_2" covers the canvas and clips what it holds to it. It carries
/// <see cref="An_Cont_2"/>, <see cref="KeyCod_2"/> and <see cref="Back_Anime_2"/> (both off at
/// load), <see cref="AnimeController_Panel_2"/>, the animator the illusions' controllers play on and
/// the clip player with "Panel", "Panel_Reversed_2" and the entry clips "2_Panel_1".."2_Panel_18".
/// Its children, bottom first:</para>
/// <list type="bullet">
/// <item>"2_Gallery": the grid, parked one canvas width to the right until "Panel" slides it in:
/// its backdrop, heading, the panels "2_Panel_1".."2_Panel_18" (4 x 5, icons filled by
/// <see cref="Geometry_icon"/> and then <see cref="Showing_Geometry"/>), the lock "2_Panel_18_ads"
/// over panel 18 and the extra button "joystick_geo" (the maker's page) in the last free cells.</item>
/// <item>"2_Stage": an 840 x 840 square centred in the area below the banner, where an opened
/// illusion shows. Bottom first: the veil "2_Showing_Veil" (dark, over the whole screen, taking
/// every press while an illusion is open, see <see cref="ShowingVeil"/>), the construction buttons
/// "2_Showing_1".."2_Showing_18" (each exactly the plate, invisible, so a click on the open
/// illusion shows its construction and a click beside it does nothing), the pictures "2_Static_1".."2_Static_18", the moving layers of each
/// animated illusion in "2_Anim_k" (inactive until its controller plays), the badge "2_Static_0"
/// above the picture, the construction pictures "2_Showing_1_1".."2_Showing_1_18" exactly over the
/// picture, the close button "2_Showing_1_Back" and the prompt "2_Static_Text" +
/// "Click_the_image_1" below it. The entry clips scale the stage, so picture and layers stay in register.</item>
/// <item>"Geometric_Back_Arrow": the small back button in the top-left corner, shown while
/// <see cref="KeyCod_2"/> or <see cref="Back_Anime_2"/> holds the back key; a click is a back press.</item>
/// <item>The wait pictures "PleaseWaite_Back_2", "PleaseWaite_Back2_2", "PleaseWaite_2".</item>
/// </list>
/// The layer objects are made from the controllers "Static/_Animation/1111/Forward", "Forward_3"..:
/// every object a controller's clip shows a sprite on is created at the pose the clip gives it at
/// its start (the rest pose), with that sprite at its own size.
/// </summary>
public static class GeometricGalleryOverlay
{
    public const string Root = "Static_illusions_2";
    public const string Entry = "Button_Geometric";
    /// <summary>The small back button, shown while the grid or an open illusion holds the back key.</summary>
    public const string BackButton = "Geometric_Back_Arrow";
    /// <summary>Centre of the illusion area (below the 160 px banner band), relative to the canvas centre.</summary>
    public const float StageY = 80;
    public const float Plate = 840;
    public const float SlideOut = Scene.CanvasWidth;

    const string Dim = "Geometric/Ui/dim";
    /// <summary>The dark veil over the whole screen behind an open illusion.</summary>
    public const string Veil = "2_Showing_Veil";

    /// <summary>
    /// Places the entry on the main screen and returns the gallery, which the menu adds above both
    /// galleries' entries.
    /// </summary>
    public static GameObject Build(SceneContext ctx, MenuRefs refs)
    {
        var gallery = new GameObject(Root);
        gallery.transform.sizeDelta = new Vector2(Scene.CanvasWidth, Scene.CanvasHeight);
        gallery.AddComponent<RectMask>();
        // before the back handlers, so that back closes the measure mode and the results first
        var measure = gallery.AddComponent<MeasureMode>();
        var results = gallery.AddComponent<ResultsPage>();
        var anCont = gallery.AddComponent<An_Cont_2>();
        var keyCod = gallery.AddComponent<KeyCod_2>(k => k.enabled = false);
        var backAnime = gallery.AddComponent<Back_Anime_2>(b => b.enabled = false);
        var panels = gallery.AddComponent<AnimeController_Panel_2>();
        gallery.AddComponent<Animator>();
        gallery.WithClips(Clips());

        var icons = Grid(ctx, gallery, panels, refs);
        var (showing, pictures, constructions) = Stage(ctx, gallery);
        MeasureOverlay.BuildMeasure(ctx, gallery.FindChild("2_Stage")!, measure, pictures, constructions);
        MeasureOverlay.BuildResults(ctx, gallery, gallery.FindChild("2_Gallery")!, results);
        StepArrows(ctx, gallery, panels);
        // "Save picture" beside "Measure me": the plate as it shows, its construction too when shown
        gallery.AddComponent<PlateSaving>(s =>
        {
            s.pictures = pictures;
            s.constructions = constructions;
            s.stage = gallery.FindChild("2_Stage");
            s.plateOpen = backAnime;
            s.busy = () => measure.State != MeasureMode.Phase.Closed || results.IsOpen;
            s.title = k => MeasureTable.All.FirstOrDefault(p => p.K == k)?.Title ?? $"Geometric illusion {k}";
        });
        // the on-screen way back, over the grid and the open illusion's veil, under the wait pictures
        SceneKit.BackArrow(ctx, gallery, BackButton, 24, 172, keyCod, backAnime);
        WaitPictures(ctx, gallery);

        gallery.AddComponent<Geometry_icon>(g =>
        {
            g.icon_1 = icons[0];
            g.icon_2 = icons[1];
            g.icon_3 = icons[2];
            g.icon_4 = icons[3];
            g.icon_5 = icons[4];
            g.icon_6 = icons[5];
            g.icon_7 = icons[6];
            g.icon_8 = icons[7];
            g.icon_9 = icons[8];
            g.icon_10 = icons[9];
            g.icon_11 = icons[10];
            g.icon_12 = icons[11];
            g.icon_13 = icons[12];
            g.icon_14 = icons[13];
            g.icon_15 = icons[14];
            g.icon_16 = icons[15];
            g.icon_17 = icons[16];
            g.icon_18 = icons[17];
            g.icon_18_ads = icons[18];
        });
        SetPictures(panels, pictures);
        Bind(showing, constructions, icons);

        ctx.Root.Place(Entry, 590, 1480, 440, 150)
            .WithImage(ctx.Sprite("Geometric/Ui/entry"))
            .WithButton(anCont.Go);
        return gallery;
    }

    static void Bind(Showing_Geometry s, Image[] constructions, Image[] icons)
    {
        s.Showing_1_1 = constructions[0]; s.icon_1 = icons[0];
        s.Showing_1_2 = constructions[1]; s.icon_2 = icons[1];
        s.Showing_1_3 = constructions[2]; s.icon_3 = icons[2];
        s.Showing_1_4 = constructions[3]; s.icon_4 = icons[3];
        s.Showing_1_5 = constructions[4]; s.icon_5 = icons[4];
        s.Showing_1_6 = constructions[5]; s.icon_6 = icons[5];
        s.Showing_1_7 = constructions[6]; s.icon_7 = icons[6];
        s.Showing_1_8 = constructions[7]; s.icon_8 = icons[7];
        s.Showing_1_9 = constructions[8]; s.icon_9 = icons[8];
        s.Showing_1_10 = constructions[9]; s.icon_10 = icons[9];
        s.Showing_1_11 = constructions[10]; s.icon_11 = icons[10];
        s.Showing_1_12 = constructions[11]; s.icon_12 = icons[11];
        s.Showing_1_13 = constructions[12]; s.icon_13 = icons[12];
        s.Showing_1_14 = constructions[13]; s.icon_14 = icons[13];
        s.Showing_1_15 = constructions[14]; s.icon_15 = icons[14];
        s.Showing_1_16 = constructions[15]; s.icon_16 = icons[15];
        s.Showing_1_17 = constructions[16]; s.icon_17 = icons[16];
        s.Showing_1_18 = constructions[17]; s.icon_18 = icons[17];
        s.icon_18_ads = icons[18];
    }

    static void SetPictures(AnimeController_Panel_2 p, Image?[] pictures)
    {
        p.Geometric_1 = pictures[0];
        p.Geometric_2 = pictures[1];
        p.Geometric_3 = pictures[2];
        p.Geometric_4 = pictures[3];
        p.Geometric_5 = pictures[4];
        p.Geometric_6 = pictures[5];
        p.Geometric_7 = pictures[6];
        p.Geometric_8 = pictures[7];
        p.Geometric_9 = pictures[8];
        p.Geometric_10 = pictures[9];
        p.Geometric_11 = pictures[10];
        p.Geometric_12 = pictures[11];
        p.Geometric_13 = pictures[12];
        p.Geometric_14 = pictures[13];
        p.Geometric_15 = pictures[14];
        p.Geometric_16 = pictures[15];
        p.Geometric_17 = pictures[16];
        p.Geometric_18 = pictures[17];
    }

    // ---- the grid -------------------------------------------------------------------------------

    /// <summary>The grid; returns the nineteen icon images (18 panels, then the lock of 18).</summary>
    static Image[] Grid(SceneContext ctx, GameObject gallery, AnimeController_Panel_2 panels, MenuRefs refs)
    {
        var grid = gallery.Fill("2_Gallery");
        grid.transform.localPosition = new Vector3(SlideOut, 0, 0);
        grid.Place("2_Gallery_Back", 0, 0, Scene.CanvasWidth, Scene.CanvasHeight)
            .WithImage(ctx.Sprite(Dim), Color.Rgb(14, 16, 30));
        grid.Place("2_Gallery_Header", 40, 176, 1000, 150).WithImage(ctx.Sprite("Geometric/Ui/header"), raycast: false);

        var open = Openers(panels);
        var icons = new Image[19];
        GameObject? panel18 = null;
        for (int k = 1; k <= 18; k++)
        {
            int col = (k - 1) % 4, row = (k - 1) / 4;
            var panel = grid.Place("2_Panel_" + k, 30 + col * 260, 352 + row * 270, 240, 240)
                .WithImage(null).WithButton(open[k - 1]);
            icons[k - 1] = panel.image!;
            if (k == 18) panel18 = panel;
        }

        // The rewarded lock of item 18: its controller on the panel, its overlay covering it.
        var unlock = panel18!.AddComponent<Video_Geometry_Ads_18>();
        var lockOverlay = Locks.AddLockOverlay(ctx, panel18, "2_Panel_18_ads", unlock.Geometry_Clicked_18,
            ctx.Sprite("Static/Geometry_icon/Geometry_icon_18_Ads"));
        icons[18] = lockOverlay.image!;

        var joystick = grid.Place("joystick_geo", 30 + 2 * 260 + 185, 352 + 4 * 270 + 55, 130, 130)
            .WithImage(ctx.Sprite("Geometric/Ui/joystick")).WithButton(refs.Navigation.More);
        joystick.WithClips(new AnimationClip("joystick").Key("", ClipProperty.RotationZ,
            (0f, 0f), (0.12f, -9f), (0.24f, 9f), (0.36f, -5f), (0.46f, 0f), (2.2f, 0f)));
        joystick.AddComponent<AnimeController>();
        return icons;
    }

    static Action[] Openers(AnimeController_Panel_2 panels) => new Action[]
    {
        panels.Panel_1_2, panels.Panel_2_2, panels.Panel_3_2, panels.Panel_4_2, panels.Panel_5_2, panels.Panel_6_2,
        panels.Panel_7_2, panels.Panel_8_2, panels.Panel_9_2, panels.Panel_10_2, panels.Panel_11_2, panels.Panel_12_2,
        panels.Panel_13_2, panels.Panel_14_2, panels.Panel_15_2, panels.Panel_16_2, panels.Panel_17_2, panels.Panel_18_2,
    };

    /// <summary>
    /// The previous / next arrows under an open plate, left and right of "Measure me" (beside the
    /// plate itself a tap on the veil does nothing, as before).
    /// </summary>
    public const string PreviousArrow = "2_Step_Previous", NextArrow = "2_Step_Next";
    const float StepSize = 100;

    static void StepArrows(SceneContext ctx, GameObject gallery, AnimeController_Panel_2 panels)
    {
        var steps = gallery.AddComponent<PlateSteps>(s =>
        {
            s.open = Openers(panels);
            s.titles = Enumerable.Range(1, MeasureTable.Count).Select(k => MeasureTable.Of(k).Title).ToArray();
        });
        // relative to the canvas centre: the row of "Measure me", a third of the plate out from the middle
        float x = -Plate / 3, y = StageY + Plate / 2 + 196;
        steps.previousArrow = gallery.Child(PreviousArrow, x, y, StepSize, StepSize)
            .WithImage(ctx.Sprite("Ui/step_previous"), enabled: false).WithButton(false, steps.Previous);
        steps.nextArrow = gallery.Child(NextArrow, -x, y, StepSize, StepSize)
            .WithImage(ctx.Sprite("Ui/step_next"), enabled: false).WithButton(false, steps.Next);
    }

    // ---- the stage ------------------------------------------------------------------------------

    static (Showing_Geometry, Image[] pictures, Image[] constructions) Stage(SceneContext ctx, GameObject gallery)
    {
        var stage = gallery.Child("2_Stage", 0, StageY, Plate, Plate);
        var showing = stage.AddComponent<Showing_Geometry>();
        var back = stage.AddComponent<Showing_Geometry_Back>();

        Action[] show =
        {
            showing.Showing_1, showing.Showing_2, showing.Showing_3, showing.Showing_4, showing.Showing_5, showing.Showing_6,
            showing.Showing_7, showing.Showing_8, showing.Showing_9, showing.Showing_10, showing.Showing_11, showing.Showing_12,
            showing.Showing_13, showing.Showing_14, showing.Showing_15, showing.Showing_16, showing.Showing_17, showing.Showing_18,
        };
        var veil = stage.Child(Veil, 0, 0, 1500, 2600)
            .WithImage(ctx.Sprite(Dim), Color.Rgb(6, 7, 14, 226), raycast: true, enabled: false);
        var showButtons = new List<Image>();
        for (int k = 1; k <= 18; k++)
            showButtons.Add(stage.Child("2_Showing_" + k, 0, 0, Plate, Plate)
                .WithImage(null, Color.Clear, raycast: true, enabled: false)
                .WithButton(false, show[k - 1]).image!);
        veil.AddComponent<ShowingVeil>(v => v.showing.AddRange(showButtons));

        var pictures = new Image[18];
        for (int k = 1; k <= 18; k++)
            pictures[k - 1] = stage.Child("2_Static_" + k, 0, 0, Plate, Plate).WithImage(null, raycast: false, enabled: false).image!;

        Layers(ctx, stage);

        stage.Child("2_Static_0", 0, -Plate / 2 - 54, 540, 72)
            .WithImage(ctx.Sprite("Geometric/Badge_Moving"), raycast: false, enabled: false);

        var constructions = new Image[18];
        for (int k = 1; k <= 18; k++)
            constructions[k - 1] = stage.Child("2_Showing_1_" + k, 0, 0, Plate, Plate).WithImage(null, raycast: false, enabled: false).image!;

        stage.Child("2_Showing_1_Back", 0, Plate / 2 + 76, 360, 100)
            .WithImage(ctx.Sprite("Geometric/Ui/close"), enabled: false)
            .WithButton(false, back.Showing_1_Back);
        stage.Child("2_Static_Text", 0, Plate / 2 + 76, 460, 90)
            .WithImage(ctx.Sprite("Geometric/Ui/prompt_back"), raycast: false, enabled: false);
        stage.Child("Click_the_image_1", 0, Plate / 2 + 76, 460, 90)
            .WithImage(ctx.Sprite("Geometric/Ui/prompt_text"), raycast: false, enabled: false);

        return (showing, pictures, constructions);
    }

    /// <summary>The moving layers of every animated illusion, made from its controller at rest.</summary>
    static void Layers(SceneContext ctx, GameObject stage)
    {
        for (int k = 1; k <= GeometricPlates.Count; k++)
        {
            var path = GeometricPlates.ControllerPath(k);
            if (path == null) continue;
            var controller = ctx.Resources.LoadController(path);
            var group = stage.Child("2_Anim_" + k, 0, 0, Plate, Plate).Active(false);
            if (controller == null) continue;
            var prefix = "2_Stage/2_Anim_" + k + "/";
            var curves = controller.clip.curves;
            foreach (var c in curves)
            {
                if (c.Property != ClipProperty.SpriteIndex || c.Sprites is not { Length: > 0 } || !c.Path.StartsWith(prefix, StringComparison.Ordinal)) continue;
                var sprite = ctx.Sprite(c.Sprites[0]);
                float At(ClipProperty p, float fallback)
                {
                    foreach (var d in curves) if (d.Path == c.Path && d.Property == p) return d.Evaluate(0);
                    return fallback;
                }
                var o = group.Child(c.Path.Substring(prefix.Length), At(ClipProperty.PositionX, 0), At(ClipProperty.PositionY, 0),
                    sprite?.width ?? 0, sprite?.height ?? 0);
                o.transform.localEulerZ = At(ClipProperty.RotationZ, 0);
                o.transform.localScale = new Vector3(At(ClipProperty.ScaleX, 1), At(ClipProperty.ScaleY, 1), 1);
                o.WithImage(sprite, raycast: false);
            }
        }
    }

    // ---- wait pictures and clips ------------------------------------------------------------------

    static void WaitPictures(SceneContext ctx, GameObject gallery)
    {
        gallery.Fill("PleaseWaite_Back_2").WithImage(ctx.Sprite(Dim), Color.Rgb(0, 0, 0, 170), enabled: false);
        gallery.Child("PleaseWaite_Back2_2", 0, 0, 640, 320).WithImage(ctx.Sprite("Geometric/Ui/wait_card"), raycast: false, enabled: false);
        gallery.Child("PleaseWaite_2", 0, -40, 560, 90).WithImage(ctx.Sprite("Geometric/Ui/wait_text"), raycast: false, enabled: false);
    }

    /// <summary>
    /// "Panel" slides the grid in, "Panel_Reversed_2" slides it out, "2_Panel_k" zooms the stage in
    /// as illusion k opens. One player holds them all, so each also sets what the others move.
    /// </summary>
    static AnimationClip[] Clips()
    {
        var list = new List<AnimationClip>
        {
            new AnimationClip("Panel")
                .Key("2_Gallery", ClipProperty.PositionX, (0f, SlideOut), (0.2f, 90f), (0.34f, 0f))
                .Key("2_Stage", ClipProperty.Scale, (0f, 1f)),
            new AnimationClip("Panel_Reversed_2")
                .Key("2_Gallery", ClipProperty.PositionX, (0f, 0f), (0.12f, -40f), (0.34f, SlideOut))
                .Key("2_Stage", ClipProperty.Scale, (0f, 1f)),
        };
        for (int k = 1; k <= 18; k++)
            list.Add(new AnimationClip("2_Panel_" + k)
                .Key("2_Stage", ClipProperty.Scale, (0f, 0.86f), (0.16f, 1.03f), (0.26f, 1f))
                .Key("2_Gallery", ClipProperty.PositionX, (0f, 0f)));
        return list.ToArray();
    }
}
