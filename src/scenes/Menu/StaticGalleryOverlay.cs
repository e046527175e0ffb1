using System.Numerics;
using Illusions.App.Ads;
using Illusions.App.Menu;
using Illusions.App.Shell;
using Illusions.App.StaticGallery;
using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Menu;

/// <summary>
/// The static gallery inside the menu scene, and its entry button "Button_Static" (left half of the
/// gallery-entry row, y 1480..1630).
/// <para>"Static_illusions" covers the canvas and clips what it holds to it. It carries
/// <see cref="An_Cont"/>, <see cref="KeyCod"/> and <see cref="Back_Anime"/> (both off at load),
/// <see cref="AnimeController_Panel"/>, the two sheet binders that fill pictures 6 to 18
/// (<see cref="AtlasLoader_static"/>, <see cref="AtlasLoader_static_static"/>) and the clip player
/// with "Panel", "Panel_Reversed" and the pictures' entry clips "Panel_1".."Panel_18". Its
/// children, bottom first:</para>
/// <list type="bullet">
/// <item>"Static_Gallery": the grid, parked one canvas width to the right until "Panel" slides it
/// in: its backdrop, heading, the panels "Panel_1".."Panel_18" (4 x 5; icons filled by the menu's
/// icon binder, each under a frame), the lock "Panel_18_ads" over panel 18 with its controller
/// <see cref="Video_Ads_18"/> on the panel, and the extra button "Games_joystick_1" (the maker's
/// page) in the last two cells.</item>
/// <item>"Static_Pictures": the pictures "Static_1".."Static_18", each over the whole canvas (the
/// 900 x 1600 pictures at 1.2 times), images off at load. An open picture takes every press, so
/// nothing under it can be tapped.</item>
/// <item>"Static_Back_Arrow": the small back button in the top-left corner, shown while
/// <see cref="KeyCod"/> or <see cref="Back_Anime"/> holds the back key; a click is a back press.</item>
/// <item>The wait pictures "PleaseWaite_Back" (a veil over the screen), "PleaseWaite_Back2" (a
/// card) and "PleaseWaite" (its text), images off at load.</item>
/// </list>
/// </summary>
public static class StaticGalleryOverlay
{
    public const string Root = "Static_illusions";
    public const string Entry = "Button_Static";
    public const string Grid = "Static_Gallery";
    public const string Pictures = "Static_Pictures";
    /// <summary>The small back button, shown while the grid or a picture holds the back key.</summary>
    public const string BackButton = "Static_Back_Arrow";
    /// <summary>"Explore" over an open picture, and the object its lab is made in.</summary>
    public const string ExploreButton = "Static_Explore", LabHolder = "Static_Lab_Holder";
    /// <summary>Where the grid waits, off the canvas to the right, while the gallery is closed.</summary>
    public const float SlideOut = Scene.CanvasWidth;
    public const int Count = 18;
    /// <summary>The pictures' names, shown under a panel the pointer or the focus ring is on.</summary>
    public const string NamesSheet = "StaticGallery/Names";

    const string Ui = "StaticGallery/Ui/";
    const float Cell = 256, PanelSize = 236, GridTop = 420;

    /// <summary>
    /// Places the entry on the main screen and returns the gallery, which the menu adds above both
    /// galleries' entries.
    /// </summary>
    public static GameObject Build(SceneContext ctx, MenuRefs refs)
    {
        var gallery = new GameObject(Root);
        gallery.transform.sizeDelta = new Vector2(Scene.CanvasWidth, Scene.CanvasHeight);
        gallery.AddComponent<RectMask>();
        var anCont = gallery.AddComponent<An_Cont>();
        // before the back-key handlers: an open lab takes the back key first
        var lab = gallery.AddComponent<StaticLab>(l => l.descriptions = Lab.StaticLabs.All);
        var keyCod = gallery.AddComponent<KeyCod>(k => k.enabled = false);
        var backAnime = gallery.AddComponent<Back_Anime>(b => b.enabled = false);
        var panels = gallery.AddComponent<AnimeController_Panel>();
        gallery.WithClips(Clips());

        GridOf(ctx, gallery, panels, refs);
        var pictures = PicturesOf(gallery);
        StepArrows(ctx, gallery, panels);
        // the lab of an open picture, made at its first opening, under the back arrow
        lab.holder = gallery.Fill(LabHolder);
        lab.pictures = pictures;
        lab.pictureOpen = backAnime;
        // the on-screen way back, over the grid and any open picture, under the wait pictures;
        // the pictures fill the window, so over one it fades while the pointer rests
        SceneKit.BackArrow(ctx, gallery, BackButton, 24, 172, [keyCod, backAnime], pictureOwners: [backAnime]);
        // "Explore" in the open picture's other top corner, fading the same way
        lab.exploreButton = gallery.Place(ExploreButton, Scene.CanvasWidth - 24 - 200, 190, 200, 72)
            .WithImage(ctx.Sprite("Lab/explore"), enabled: false).WithButton(false, lab.Toggle).image;
        WaitPictures(ctx, gallery);

        panels.image_1 = pictures[0];
        panels.image_2 = pictures[1];
        panels.image_3 = pictures[2];
        panels.image_4 = pictures[3];
        panels.image_5 = pictures[4];
        panels.image_7 = pictures[6];
        panels.image_9 = pictures[8];
        panels.image_10 = pictures[9];
        panels.image_12 = pictures[11];
        panels.image_15 = pictures[14];
        panels.image_17 = pictures[16];
        gallery.AddComponent<AtlasLoader_static>(a =>
        {
            a.Atlas_6 = pictures[5];
            a.Atlas_8 = pictures[7];
            a.Atlas_11 = pictures[10];
            a.Atlas_13 = pictures[12];
        });
        gallery.AddComponent<AtlasLoader_static_static>(a =>
        {
            a.Atlas_14 = pictures[13];
            a.Atlas_16 = pictures[15];
            a.Atlas_18 = pictures[17];
        });

        ctx.Root.Place(Entry, 50, 1480, 440, 150)
            .WithImage(ctx.Sprite(Ui + "entry"))
            .WithButton(anCont.Go);
        return gallery;
    }

    // ---- the grid -------------------------------------------------------------------------------

    static void GridOf(SceneContext ctx, GameObject gallery, AnimeController_Panel panels, MenuRefs refs)
    {
        var grid = gallery.Fill(Grid);
        grid.transform.localPosition = new Vector3(SlideOut, 0, 0);
        grid.Place("Static_Gallery_Back", 0, 0, Scene.CanvasWidth, Scene.CanvasHeight)
            .WithImage(ctx.Sprite(Ui + "backdrop"));
        grid.Place("Static_Gallery_Header", 40, 230, 1000, 150).WithImage(ctx.Sprite(Ui + "header"), raycast: false);

        var open = Openers(panels);
        var frame = ctx.Sprite(Ui + "frame");
        float left = (Scene.CanvasWidth - 4 * Cell) / 2 + (Cell - PanelSize) / 2;
        GameObject? panel18 = null;
        for (int k = 1; k <= Count; k++)
        {
            int col = (k - 1) % 4, row = (k - 1) / 4;
            var panel = grid.Place("Panel_" + k, left + col * Cell, GridTop + row * Cell, PanelSize, PanelSize)
                .WithImage(null).WithButton(open[k - 1]);
            refs.StaticIcons[k - 1] = panel.image;
            panel.Child("Panel_" + k + "_Frame", 0, 0, PanelSize + 12, PanelSize + 12).WithImage(frame, raycast: false);
            if (k == 18) panel18 = panel;
        }

        // The rewarded lock of item 18: its controller on the panel, its overlay covering it (the
        // icon binder gives the overlay the locked look).
        var unlock = panel18!.AddComponent<Video_Ads_18>();
        var lockOverlay = Locks.AddLockOverlay(ctx, panel18, "Panel_18_ads", unlock.OnGetMorePointsClicked_18);
        refs.StaticIcon18Ads = lockOverlay.image;

        // The extra button, centred in the two free cells of the last row.
        float cellsLeft = (Scene.CanvasWidth - 4 * Cell) / 2 + 2 * Cell, cellsTop = GridTop + 4 * Cell;
        var joystick = grid.Place("Games_joystick_1", cellsLeft + Cell - 100, cellsTop + Cell / 2 - 100, 200, 200)
            .WithImage(ctx.Sprite(Ui + "joystick")).WithButton(refs.Navigation.More);
        joystick.WithClips(new AnimationClip("joystick").Key("", ClipProperty.Scale,
            (0f, 1f), (0.15f, 1.08f), (0.3f, 1f), (2.4f, 1f)));
        joystick.AddComponent<AnimeController>();
    }

    static Action[] Openers(AnimeController_Panel panels) => new Action[]
    {
        panels.Panel_1, panels.Panel_2, panels.Panel_3, panels.Panel_4, panels.Panel_5, panels.Panel_6,
        panels.Panel_7, panels.Panel_8, panels.Panel_9, panels.Panel_10, panels.Panel_11, panels.Panel_12,
        panels.Panel_13, panels.Panel_14, panels.Panel_15, panels.Panel_16, panels.Panel_17, panels.Panel_18,
    };

    /// <summary>
    /// The previous / next arrows over an open picture, at the middle of its left and right edges
    /// (the middle of the part above the caption), as a picture viewer puts them. The picture fills
    /// the window, so no place is free of it: like the back arrow they fade while the pointer rests.
    /// </summary>
    public const string PreviousArrow = "Static_Step_Previous", NextArrow = "Static_Step_Next";
    const float StepSize = 110, StepInset = 16, StepTop = 930 - StepSize / 2;

    static void StepArrows(SceneContext ctx, GameObject gallery, AnimeController_Panel panels)
    {
        var steps = gallery.AddComponent<PictureSteps>(s =>
        {
            s.open = Openers(panels);
            s.titles = Enumerable.Range(1, Count).Select(k => Lab.StaticLabs.For(k)?.Title ?? "").ToArray();
        });
        // the picture fills the window: like the back arrow, they fade while the pointer rests
        steps.previousArrow = gallery.Place(PreviousArrow, StepInset, StepTop, StepSize, StepSize)
            .WithImage(ctx.Sprite("Ui/step_previous"), enabled: false).WithButton(false, steps.Previous);
        steps.nextArrow = gallery.Place(NextArrow, Scene.CanvasWidth - StepInset - StepSize, StepTop, StepSize, StepSize)
            .WithImage(ctx.Sprite("Ui/step_next"), enabled: false).WithButton(false, steps.Next);
        steps.previousArrow.AddComponent<FadeAtRest>();
        steps.nextArrow.AddComponent<FadeAtRest>();
    }

    // ---- the pictures and the wait pictures -------------------------------------------------------

    static Image[] PicturesOf(GameObject gallery)
    {
        var holder = gallery.Fill(Pictures);
        var images = new Image[Count];
        for (int k = 1; k <= Count; k++)
            images[k - 1] = holder.Fill("Static_" + k).WithImage(null, enabled: false).image!;
        return images;
    }

    static void WaitPictures(SceneContext ctx, GameObject gallery)
    {
        gallery.Fill("PleaseWaite_Back").WithImage(ctx.Sprite(Ui + "veil"), Color.Rgb(8, 4, 14, 180), enabled: false);
        gallery.Child("PleaseWaite_Back2", 0, 0, 640, 320).WithImage(ctx.Sprite(Ui + "wait_card"), raycast: false, enabled: false);
        gallery.Child("PleaseWaite", 0, -40, 560, 90).WithImage(ctx.Sprite(Ui + "wait_text"), raycast: false, enabled: false);
    }

    // ---- clips ----------------------------------------------------------------------------------

    /// <summary>
    /// "Panel" slides the grid in, "Panel_Reversed" slides it out, "Panel_k" brings picture k in with
    /// a quick zoom and fade. One player holds them all, so each also pins what the others move.
    /// </summary>
    static AnimationClip[] Clips()
    {
        var list = new List<AnimationClip>
        {
            new AnimationClip("Panel")
                .Key(Grid, ClipProperty.PositionX, (0f, SlideOut), (0.22f, -36f), (0.34f, 0f)),
            new AnimationClip("Panel_Reversed")
                .Key(Grid, ClipProperty.PositionX, (0f, 0f), (0.1f, -36f), (0.32f, SlideOut)),
        };
        for (int k = 1; k <= Count; k++)
        {
            var path = Pictures + "/Static_" + k;
            list.Add(new AnimationClip("Panel_" + k)
                .Key(Grid, ClipProperty.PositionX, (0f, 0f))
                .Key(path, ClipProperty.Scale, (0f, 0.82f), (0.2f, 1.02f), (0.28f, 1f))
                .Key(path, ClipProperty.ColorA, (0f, 0f), (0.16f, 1f)));
        }
        return list.ToArray();
    }
}
