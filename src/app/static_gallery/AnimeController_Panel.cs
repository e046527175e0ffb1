using Illusions.App.Menu;
using Illusions.Platform;

namespace Illusions.App.StaticGallery;

/// <summary>
/// The eighteen open handlers of the static gallery's panels. Opening picture N shows its image
/// (and, for the seven pictures that ship as single sprites, loads "Static/N" into it every time),
/// hands the back key from <see cref="KeyCod"/> to <see cref="Back_Anime"/>, disables every button
/// of the gallery (the handler's own panel last) and plays the clip "Panel_N".
/// <para>
/// In its creation call it fills pictures 2 to 5 from the sheet "All_2_3_4_5"; pictures 6, 8, 11,
/// 13, 14, 16 and 18 are filled by the menu's two sheet binders. It also carries the sheet-index
/// operations; the component in the scene keeps its own index empty and opens a fresh index
/// object for the sheet.
/// </para>
/// </summary>
public sealed class AnimeController_Panel : SpriteSheetComponent
{
    public const string Sheet = "All_2_3_4_5";

    /// <summary>The pictures that are loaded from single sprites "Static/N" when their panel opens.</summary>
    internal static readonly int[] SingleSprites = { 1, 7, 9, 10, 12, 15, 17 };

    // Picture images; scene data points each at the image of "Static_" + the same number.
    public Image? image_1;
    public Image? image_2, image_3, image_4, image_5;
    public Image? image_7, image_9, image_10, image_12, image_15, image_17;

    public AnimeController_Panel() { }

    /// <summary>A plain index object holding the sprites of one sheet.</summary>
    public AnimeController_Panel(ResourceStore store, ILog log, string spriteBaseName) : base(store, log, spriteBaseName) { }

    public override void Start()
    {
        var atlas = new AnimeController_Panel(Resources, Log, Sheet);
        LogAtlasCount(atlas);
        SetSprite(image_2, nameof(image_2), atlas.getAtlas("All_2_3_4_5_0"));
        SetSprite(image_3, nameof(image_3), atlas.getAtlas("All_2_3_4_5_1"));
        SetSprite(image_4, nameof(image_4), atlas.getAtlas("All_2_3_4_5_2"));
        SetSprite(image_5, nameof(image_5), atlas.getAtlas("All_2_3_4_5_3"));
    }

    public void Panel_1()
    {
        SetImage(GalleryNames.Picture(1), true);
        SetSprite(image_1, nameof(image_1), Resources.LoadSprite("Static/1", reportMissing: false));
        SetComponent<KeyCod>(GalleryNames.Gallery, false);
        SetComponent<Back_Anime>(GalleryNames.Gallery, true);
        SetImage(GalleryNames.Picture(2), false);
        SetImage(GalleryNames.Picture(3), false);
        SetButton(GalleryNames.Joystick, false);
        for (int j = 2; j <= GalleryNames.Count; j++) SetButton(GalleryNames.Panel(j), false);
        SetButton(GalleryNames.Panel(1), false);
        PlayOwnClip(GalleryNames.PanelClip(1));
    }

    public void Panel_2() => Open(2);
    public void Panel_3() => Open(3);
    public void Panel_4() => Open(4);
    public void Panel_5() => Open(5);
    public void Panel_6() => Open(6);
    public void Panel_7() => Open(7);
    public void Panel_8() => Open(8);
    public void Panel_9() => Open(9);
    public void Panel_10() => Open(10);
    public void Panel_11() => Open(11);
    public void Panel_12() => Open(12);
    public void Panel_13() => Open(13);
    public void Panel_14() => Open(14);
    public void Panel_15() => Open(15);
    public void Panel_16() => Open(16);
    public void Panel_17() => Open(17);
    public void Panel_18() => Open(18);

    /// <summary>Panels 2 to 18 (panel 1 disables the extra button later and hides other pictures).</summary>
    void Open(int n)
    {
        SetImage(GalleryNames.Picture(n), true);
        var single = SingleImage(n);
        if (single.HasValue) SetSprite(single.Value.image, single.Value.field, Resources.LoadSprite("Static/" + n, reportMissing: false));
        SetComponent<KeyCod>(GalleryNames.Gallery, false);
        SetComponent<Back_Anime>(GalleryNames.Gallery, true);
        SetButton(GalleryNames.Joystick, false);
        // Each handler hides two of the first three pictures, never its own.
        if (n == 2) { SetImage(GalleryNames.Picture(1), false); SetImage(GalleryNames.Picture(3), false); }
        else if (n == 3) { SetImage(GalleryNames.Picture(1), false); SetImage(GalleryNames.Picture(2), false); }
        else { SetImage(GalleryNames.Picture(1), false); SetImage(GalleryNames.Picture(2), false); }
        for (int j = 1; j <= GalleryNames.Count; j++)
            if (j != n) SetButton(GalleryNames.Panel(j), false);
        SetButton(GalleryNames.Panel(n), false);
        PlayOwnClip(GalleryNames.PanelClip(n));
    }

    (Image? image, string field)? SingleImage(int n) => n switch
    {
        7 => (image_7, nameof(image_7)),
        9 => (image_9, nameof(image_9)),
        10 => (image_10, nameof(image_10)),
        12 => (image_12, nameof(image_12)),
        15 => (image_15, nameof(image_15)),
        17 => (image_17, nameof(image_17)),
        _ => null,
    };

    /// <summary>Sets a picture's sprite (none when the sheet or file lacked it); an unbound field is reported once per call.</summary>
    void SetSprite(Image? image, string field, Sprite? sprite)
    {
        if (image == null) { Log.Error($"{nameof(AnimeController_Panel)}: {field} is not bound to a picture"); return; }
        image.sprite = sprite;
    }
}
