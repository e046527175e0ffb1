using System.Numerics;
using Illusions.App.Ads;
using Illusions.App.Menu;
using Illusions.App.Shell;
using Illusions.App.Timer;
using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Menu;

/// <summary>
/// Scene 0: the menu. From the top of the 1080 x 1920 canvas:
/// <list type="bullet">
/// <item>y 0..160: the banner's band (kept quiet; the ad network draws the strip).</item>
/// <item>y 160..480: the title over four turning light beams ("Beams_Im".."Beams_Im_3", filled by
/// <see cref="AtlasLoader_1"/>, turned by <see cref="Beams"/>).</item>
/// <item>y 480..1420: the carousel: the scroll view "Scroll_View" over "Content", which carries
/// <see cref="SnapScrolling"/>; five pages made from the template "Page" hold the 41 icon buttons
/// "icon1".."icon41" (nine a page; see <see cref="CarouselPageFiller"/>) with the lock overlays
/// "icon39_ads".."icon41_ads" over the last three (<see cref="Locks.AddMenuLocks"/>); page dots
/// "Dot_1".."Dot_5" below, each a button that turns to its page.</item>
/// <item>y 1470..1640: the two gallery entries, built by the galleries' overlays
/// ("Button_Static" on the left half, "Button_Geometric" on the right half).</item>
/// <item>y 1680..1880: the timer button "Button_Timer" with the hint arrow beside it, and the
/// maker's button "Button_More".</item>
/// </list>
/// Every icon image is filled at run time by <see cref="AtlasLoader"/> from "Atlas_All_2".
/// </summary>
public static class MenuScene
{
    // ---- carousel geometry (content units; a page at rest is shown at 1.3 times this) ----
    public const int PageCount = 5;
    public const float PageWidth = 780, PageHeight = 720;
    /// <summary>Gap between pages; also the distance unit of the scaling rule.</summary>
    public const int PageGap = 60;
    public const float PageStep = PageWidth + PageGap;
    public const float CarouselTop = 480, CarouselHeight = 940;
    public const int IconsPerPage = 9;
    public const float IconSize = 200;

    // ---- carousel feel: tuned by hand with a mouse drag, a fling and the arrow keys ----
    /// <summary>Per second; with the 0.02 s fixed step each step covers about 15% of the way left.</summary>
    public const float SnapSpeed = 12f;
    /// <summary>A page keeps its full size within 3 gaps (180 px) of rest, then shrinks to 0.8 at 6 gaps.</summary>
    public const float ScaleOffset = 3f;
    public const float ScaleSpeed = 12f;
    /// <summary>The scroll view keeps this share of its speed after a second (a light, short glide).</summary>
    public const float Deceleration = 0.135f;

    public static void Build(SceneContext ctx)
    {
        ctx.Background = Color.Hex("#0e1026");
        var cam = SceneKit.MainCamera(ctx);
        var mainScreen = cam.AddComponent<Out_NotSleep>();
        var nav = SceneKit.Navigation(ctx, cam);
        var refs = new MenuRefs { Navigation = nav };

        ctx.Root.Place("Background", 0, 0, Scene.CanvasWidth, Scene.CanvasHeight)
            .WithImage(ctx.Sprite("Menu/background"), raycast: false);

        Title(ctx);
        var carousel = Carousel(ctx, nav, mainScreen, out var iconImages, out var lockImages);
        var timerIcon = BottomRow(ctx, nav);
        var arrow = HintArrow(ctx);

        // The galleries build their entry buttons and overlays. Both entries lie on the main
        // screen under both galleries, so an open gallery covers the other one's entry too.
        var staticGallery = StaticGalleryOverlay.Build(ctx, refs);
        var geometricGallery = GeometricGalleryOverlay.Build(ctx, refs);
        ctx.Root.AddChild(staticGallery);
        ctx.Root.AddChild(geometricGallery);

        // The icon binder, after the overlays so that their icon images are known.
        ctx.Root.AddChild("Atlas_Loader").AddComponent<AtlasLoader>(a =>
        {
            a.icon1 = iconImages[0]; a.icon2 = iconImages[1]; a.icon3 = iconImages[2]; a.icon4 = iconImages[3];
            a.icon5 = iconImages[4]; a.icon6 = iconImages[5]; a.icon7 = iconImages[6]; a.icon8 = iconImages[7];
            a.icon9 = iconImages[8]; a.icon10 = iconImages[9]; a.icon11 = iconImages[10]; a.icon12 = iconImages[11];
            a.icon13 = iconImages[12]; a.icon14 = iconImages[13]; a.icon15 = iconImages[14]; a.icon16 = iconImages[15];
            a.icon17 = iconImages[16]; a.icon18 = iconImages[17]; a.icon19 = iconImages[18]; a.icon20 = iconImages[19];
            a.icon21 = iconImages[20]; a.icon22 = iconImages[21]; a.icon23 = iconImages[22]; a.icon24 = iconImages[23];
            a.icon25 = iconImages[24]; a.icon26 = iconImages[25]; a.icon27 = iconImages[26]; a.icon28 = iconImages[27];
            a.icon29 = iconImages[28]; a.icon30 = iconImages[29]; a.icon31 = iconImages[30]; a.icon32 = iconImages[31];
            a.icon33 = iconImages[32]; a.icon34 = iconImages[33]; a.icon35 = iconImages[34]; a.icon36 = iconImages[35];
            a.icon37 = iconImages[36]; a.icon38 = iconImages[37]; a.icon39 = iconImages[38];
            a.icon39ads = lockImages[0];
            a.icon40 = iconImages[39];
            a.icon40ads = lockImages[1];
            a.icon41 = iconImages[40];
            a.icon41ads = lockImages[2];
            var s = refs.StaticIcons;
            a.static_icon1 = s[0]!; a.static_icon2 = s[1]!; a.static_icon3 = s[2]!; a.static_icon4 = s[3]!;
            a.static_icon5 = s[4]!; a.static_icon6 = s[5]!; a.static_icon7 = s[6]!; a.static_icon8 = s[7]!;
            a.static_icon9 = s[8]!; a.static_icon10 = s[9]!; a.static_icon11 = s[10]!; a.static_icon12 = s[11]!;
            a.static_icon13 = s[12]!; a.static_icon14 = s[13]!; a.static_icon15 = s[14]!; a.static_icon16 = s[15]!;
            a.static_icon17 = s[16]!; a.static_icon18 = s[17]!;
            a.static_icon18ads = refs.StaticIcon18Ads!;
            a.timer_strelka = arrow;
            a.timer = timerIcon;
        });

        // The name of the icon under the mouse or the focus ring, over the carousel and the galleries' entries.
        ctx.Root.Place("Icon_Caption", 0, 0, 640, 88)
            .WithImage(null, raycast: false, enabled: false)
            .AddComponent<IconCaption>(c => c.names = ctx.Resources.LoadAll("Menu/Names") ?? Array.Empty<Sprite>());
        // the same for the static gallery's pictures, their names read the first time one is pointed at
        ctx.Root.Place("Static_Caption", 0, 0, 640, 88)
            .WithImage(null, raycast: false, enabled: false)
            .AddComponent<IconCaption>(c => { c.prefix = "Panel_"; c.namesSheet = StaticGalleryOverlay.NamesSheet; });

        ctx.Root.Place("Banner_Ads", 0, 0, Scene.CanvasWidth, 160).AddComponent<Banner_Ads>();
        // "My_Loading" and "No_Internet" last of all, above the galleries too.
        Locks.AddLoadingPictures(ctx);

        // The user's place: the page and icon of the illusion come back from, and the focus
        // handed back to whatever opened a gallery, a picture, a plate or a page once it closes.
        ctx.Root.AddChild("Menu_Place").AddComponent<MenuPlace>(p => { p.carousel = carousel; p.iconsPerPage = IconsPerPage; });
        MenuFocusLayers.Add(ctx.Root);

        // the names of the buttons that show only a picture, above everything
        ctx.Root.Place("Button_Names", 0, 0, 1, 1).WithImage(null, raycast: false, enabled: false)
            .AddComponent<ButtonNames>(n =>
            {
                n.names.AddRange(new[]
                {
                    ("Button_Timer", ButtonNames.ViewingTime),
                    ("Games_joystick_1", ButtonNames.MoreApps), ("joystick_geo", ButtonNames.MoreApps),
                    (StaticGalleryOverlay.BackButton, ButtonNames.Back), (GeometricGalleryOverlay.BackButton, ButtonNames.Back),
                    (StaticGalleryOverlay.PreviousArrow, ButtonNames.PreviousPicture), (StaticGalleryOverlay.NextArrow, ButtonNames.NextPicture),
                    (GeometricGalleryOverlay.PreviousArrow, ButtonNames.PreviousIllusion), (GeometricGalleryOverlay.NextArrow, ButtonNames.NextIllusion),
                });
                for (int p = 1; p <= PageCount; p++) n.names.Add(($"Dot_{p}", ButtonNames.FirstPage + p - 1));
            });
    }

    // ---- title ----------------------------------------------------------------------------------

    static GameObject Title(SceneContext ctx)
    {
        // No clipping: the ray pictures fade out towards their rims, under the banner and the pages.
        var band = ctx.Root.Place("Title_Band", 0, 160, Scene.CanvasWidth, 320);
        var centre = band.Child("Beams", 0, -10, 0, 0);
        // one centre, one speed: the renderer may turn them as one picture
        centre.AddComponent<DrawnAsOne>();
        // Two pairs of ray pictures of different spreads, tinted and offset, all turning at 10 deg/s.
        var b0 = Beam(centre, "Beams_Im", 1000, Color.Rgb(255, 206, 110, 120), 0f);
        var b1 = Beam(centre, "Beams_Im_1", 760, Color.Rgb(255, 236, 190, 90), 18f);
        var b2 = Beam(centre, "Beams_Im_2", 1150, Color.Rgb(150, 160, 255, 80), 7f);
        var b3 = Beam(centre, "Beams_Im_3", 900, Color.Rgb(200, 170, 255, 70), 29f);
        band.AddComponent<AtlasLoader_1>(a =>
        {
            a.Beams_Im = b0; a.Beams_Im_1 = b1; a.Beams_Im_2 = b2; a.Beams_Im_3 = b3;
        });
        band.Child("Title", 0, 0, 1000, 250).WithImage(ctx.Sprite("Menu/title"), raycast: false);
        return band;
    }

    static Image Beam(GameObject parent, string name, float size, Color tint, float startDeg)
    {
        var o = parent.Child(name, 0, 0, size, size).WithImage(null, tint, raycast: false).Rotated(startDeg);
        o.AddComponent<Beams>();
        return o.GetComponent<Image>()!;
    }

    // ---- carousel -------------------------------------------------------------------------------

    static SnapScrolling Carousel(SceneContext ctx, ButtonAll nav, Out_NotSleep mainScreen, out Image[] icons, out Image[] locks)
    {
        var view = ctx.Root.Place("Scroll_View", 0, CarouselTop, Scene.CanvasWidth, CarouselHeight);
        // The pager must come before the scroll view (see CarouselPager).
        var pager = view.AddComponent<CarouselPager>();
        var sv = view.AddComponent<ScrollView>();
        view.AddComponent<RectMask>();
        view.WithImage(null, Color.Clear); // invisible: takes presses so a drag can start anywhere
        // at rest the pages and their icons keep their places: the renderer may draw them as one picture
        view.AddComponent<DrawnAsOne>();

        var content = view.Child("Content", 0, 0, PageWidth, PageHeight);
        var template = new GameObject("Page");
        template.transform.sizeDelta = new Vector2(PageWidth, PageHeight);
        template.WithImage(ctx.Sprite("Menu/page"));

        var snap = content.AddComponent<SnapScrolling>(s =>
        {
            s.panCount = PageCount;
            s.panOffset = PageGap;
            s.snapSpeed = SnapSpeed;
            s.scaleOffset = ScaleOffset;
            s.scaleSpeed = ScaleSpeed;
            s.panPrefab = template;
            s.scrollRect = sv;
        });
        var filler = content.AddComponent<CarouselPageFiller>(f => f.carousel = snap);

        sv.content = content;
        sv.decelerationRate = Deceleration;
        sv.maxX = 0;
        sv.minX = -(PageCount - 1) * PageStep;
        sv.onBeginDrag.Add(() => snap.Scrolling(true));
        sv.onEndDrag.Add(() => snap.Scrolling(false));
        pager.carousel = snap;
        pager.scrollRect = sv;
        // The galleries switch the main screen's back handler off while one of them covers the menu.
        pager.isCovered = () => !mainScreen.enabled;

        // Icon groups, one a page, held hidden until the filler moves them into their pages.
        var holder = ctx.Root.AddChild("Icon_Groups");
        icons = new Image[IllusionTable.Count];
        locks = new Image[3];
        var handlers = nav.IconHandlers();
        for (int p = 0; p < PageCount; p++)
        {
            var group = holder.Child($"Icons_{p + 1}", 0, 0, PageWidth, PageHeight).Active(false);
            filler.groups.Add(group);
            int first = p * IconsPerPage + 1, last = Math.Min(IllusionTable.Count, first + IconsPerPage - 1);
            for (int k = first; k <= last; k++)
            {
                var (x, y) = IconSpot(k - first, last - first + 1);
                var row = IllusionTable.Rows[k - 1];
                // the behaviour's own icons call their handlers; an illusion added after them opens its scene directly
                var click = k <= handlers.Length ? handlers[k - 1] : () => nav.OpenIllusion(row.BuildIndex);
                var icon = group.Child(row.Icon, x, y, IconSize, IconSize).WithImage(null).WithButton(click);
                icons[k - 1] = icon.GetComponent<Image>()!;
            }
        }

        // The lock overlays of items 39 to 41: children of their icons, so they move and scale
        // with them; their pictures (the locked looks) are filled by the icon binder.
        Locks.AddMenuLocks(ctx, icons[38].gameObject, icons[39].gameObject, icons[40].gameObject);
        for (int k = 39; k <= 41; k++) locks[k - 39] = icons[k - 1].gameObject.FindChild($"icon{k}_ads")!.GetComponent<Image>()!;

        // Page dots under the carousel; a click on one (its cell is larger than the dot) turns to its page.
        var dots = ctx.Root.Place("Page_Dots", 0, CarouselTop + CarouselHeight + 6, Scene.CanvasWidth, 28);
        var dotImages = new List<Image>();
        for (int p = 0; p < PageCount; p++)
        {
            int page = p;
            var cell = dots.Child($"Dot_{p + 1}", (p - (PageCount - 1) / 2f) * 48, 0, 46, 44)
                .WithImage(null, Color.Clear).WithButton(() => pager.GoToPage(page));
            var d = cell.Child($"Dot_{p + 1}_Mark", 0, 0, 22, 22).WithImage(ctx.Sprite("Menu/dot"), raycast: false);
            dotImages.Add(d.GetComponent<Image>()!);
        }
        dots.AddComponent<CarouselDots>(d => { d.carousel = snap; d.dots = dotImages; });
        return snap;
    }

    /// <summary>Centre of the n-th of <paramref name="count"/> icons on a page: three rows of three, a short last row centred.</summary>
    static (float x, float y) IconSpot(int n, int count)
    {
        const float dx = 250, dy = 230;
        int row = n / 3, col = n % 3;
        int inRow = Math.Min(3, count - row * 3);
        float x = (col - (inRow - 1) / 2f) * dx;
        int rows = (count + 2) / 3;
        float y = (row - 1) * dy;
        if (rows < 3) y = (row - (rows - 1) / 2f) * dy;
        return (x, y);
    }

    // ---- bottom row and hint arrow ------------------------------------------------------------

    static Image BottomRow(SceneContext ctx, ButtonAll nav)
    {
        var timer = ctx.Root.Place("Button_Timer", 90, 1680, 200, 200)
            .WithImage(ctx.Sprite("Menu/round_button")).WithButton(nav.Native_Ad_Timer);
        var icon = timer.Child("Timer_Icon", 0, 0, 170, 170).WithImage(null, raycast: false);
        SceneKit.Button(ctx, "Button_More", "more", 580, 1705, nav.More);
        return icon.GetComponent<Image>()!;
    }

    /// <summary>
    /// The hint arrow beside the timer button: "Strelka_Timer" (the arrow, filled by the icon
    /// binder) and "Strelka_Timer_1" (a ring round the button), both moved by the looping clip
    /// "Strelka_Timer" on their parent, which also carries the arrow's two components.
    /// </summary>
    static Image HintArrow(SceneContext ctx)
    {
        var hint = ctx.Root.Place("Hint_Arrow", 0, 1680, 560, 200);
        // Centre of the timer button relative to this object: (190 - 280, 0).
        var ring = hint.Child("Strelka_Timer_1", -90, 0, 260, 260).WithImage(ctx.Sprite("Menu/hint_glow"), raycast: false);
        var arrow = hint.Child("Strelka_Timer", 130, 0, 110, 150).WithImage(null, raycast: false).Rotated(90);
        var clip = new AnimationClip("Strelka_Timer", loop: true)
            .Key("Strelka_Timer", ClipProperty.PositionX, (0f, 130f), (0.45f, 100f), (0.9f, 130f))
            .Key("Strelka_Timer_1", ClipProperty.Scale, (0f, 0.92f), (0.45f, 1.06f), (0.9f, 0.92f))
            .Key("Strelka_Timer_1", ClipProperty.ColorA, (0f, 1f), (0.45f, 0.45f), (0.9f, 1f));
        hint.WithClips(clip);
        hint.AddComponent<Strelka_Timer>();
        hint.AddComponent<Timer_Strelka>();
        _ = ring;
        return arrow.GetComponent<Image>()!;
    }
}
