using Illusions.App.Menu;
using Illusions.Platform;

namespace Illusions.App.GeometricGallery;

/// <summary>
/// Opens geometric illusion k from its panel: shows its picture, filled from its sheet, makes its
/// construction button live, hands the back key to <see cref="Back_Anime_2"/>, disables every panel
/// and the extra button, starts the illusion's own animator controller (fourteen of the eighteen
/// move) and plays its entry clip. Illusion 1 also shows the prompt "Click the image".
/// It also carries the sheet-index operations; the handlers open a fresh index object each time.
/// </summary>
public sealed class AnimeController_Panel_2 : SpriteSheetComponent
{
    // The picture of illusion k receives its sprite here; scene data points these at the images.
    public Image? Geometric_1;
    public Image? Geometric_2;
    public Image? Geometric_3;
    public Image? Geometric_4;
    public Image? Geometric_5;
    public Image? Geometric_6;
    public Image? Geometric_7;
    public Image? Geometric_8;
    public Image? Geometric_9;
    public Image? Geometric_10;
    public Image? Geometric_11;
    public Image? Geometric_12;
    public Image? Geometric_13;
    public Image? Geometric_14;
    public Image? Geometric_15;
    public Image? Geometric_16;
    public Image? Geometric_17;
    public Image? Geometric_18;

    Animator? animator;

    public AnimeController_Panel_2() { }

    /// <summary>A plain index object holding the sprites of one sheet.</summary>
    public AnimeController_Panel_2(ResourceStore store, ILog log, string spriteBaseName) : base(store, log, spriteBaseName) { }

    Image?[] Pictures() => new[] { Geometric_1, Geometric_2, Geometric_3, Geometric_4, Geometric_5, Geometric_6, Geometric_7, Geometric_8, Geometric_9, Geometric_10, Geometric_11, Geometric_12, Geometric_13, Geometric_14, Geometric_15, Geometric_16, Geometric_17, Geometric_18 };

    /// <summary>Nothing animates before a panel is opened.</summary>
    public override void Start()
    {
        animator = OwnAnimator();
        if (animator != null) animator.enabled = false;
    }

    public void Panel_1_2()
    {
        SetImage(GeometricNames.Picture(1), true);
        SetImage(GeometricNames.PromptBack, true);
        SetImage(GeometricNames.PromptText, true);
        SetButton(GeometricNames.ShowButton(1), true);
        SetImage(GeometricNames.ShowButton(1), true);
        var row = GeometricTable.Of(1);
        var atlas = new AnimeController_Panel_2(Resources, Log, row.Sheet);
        LogAtlasCount(atlas);
        SetPicture(1, atlas.getAtlas(row.PictureFrame));
        SetComponent<KeyCod_2>(GeometricNames.Gallery, false);
        SetComponent<Back_Anime_2>(GeometricNames.Gallery, true);
        SetImage(GeometricNames.Picture(row.HideA), false);
        SetImage(GeometricNames.Picture(row.HideB), false);
        SetButton(GeometricNames.Joystick, false);
        for (int j = 2; j <= GeometricTable.Count; j++) SetButton(GeometricNames.Panel(j), false);
        SetButton(GeometricNames.Panel(1), false);
        StartAnimation(row.Controller!);
        PlayOwnClip(GeometricNames.PanelClip(1));
    }

    public void Panel_2_2() => Open(2);
    public void Panel_3_2() => Open(3);
    public void Panel_4_2() => Open(4);
    public void Panel_5_2() => Open(5);
    public void Panel_6_2() => Open(6);
    public void Panel_7_2() => Open(7);
    public void Panel_8_2() => Open(8);
    public void Panel_9_2() => Open(9);
    public void Panel_10_2() => Open(10);
    public void Panel_11_2() => Open(11);
    public void Panel_12_2() => Open(12);
    public void Panel_13_2() => Open(13);
    public void Panel_14_2() => Open(14);
    public void Panel_15_2() => Open(15);
    public void Panel_16_2() => Open(16);
    public void Panel_17_2() => Open(17);
    public void Panel_18_2() => Open(18);

    /// <summary>Opening illusion k for k = 2..18.</summary>
    void Open(int k)
    {
        var row = GeometricTable.Of(k);
        SetImage(GeometricNames.Picture(k), true);
        if (row.Animated) SetImage(GeometricNames.MovingBadge, true);
        var atlas = new AnimeController_Panel_2(Resources, Log, row.Sheet);
        LogAtlasCount(atlas);
        SetPicture(k, atlas.getAtlas(row.PictureFrame));
        SetButton(GeometricNames.ShowButton(k), true);
        SetImage(GeometricNames.ShowButton(k), true);
        SetComponent<KeyCod_2>(GeometricNames.Gallery, false);
        SetComponent<Back_Anime_2>(GeometricNames.Gallery, true);
        SetButton(GeometricNames.Joystick, false);
        SetImage(GeometricNames.Picture(row.HideA), false);
        SetImage(GeometricNames.Picture(row.HideB), false);
        for (int j = 1; j <= GeometricTable.Count; j++) if (j != k) SetButton(GeometricNames.Panel(j), false);
        SetButton(GeometricNames.Panel(k), false);
        if (row.Animated) StartAnimation(row.Controller!);
        PlayOwnClip(GeometricNames.PanelClip(k));
    }

    void SetPicture(int k, Sprite? sprite)
    {
        var picture = Pictures()[k - 1];
        if (picture == null) { Log.Error($"{nameof(AnimeController_Panel_2)}: the picture field Geometric_{k} is not set"); return; }
        picture.sprite = sprite;
    }

    /// <summary>Enables the own animator and gives it the controller; a missing or wrong resource leaves it with none.</summary>
    void StartAnimation(string controllerPath)
    {
        animator = OwnAnimator();
        if (animator == null) return;
        animator.enabled = true;
        animator.runtimeAnimatorController = Resources.LoadController(controllerPath);
    }

    Animator? OwnAnimator()
    {
        var a = gameObject.GetComponent<Animator>();
        if (a == null) Log.Error($"{nameof(AnimeController_Panel_2)}: scene object \"{gameObject.name}\" has no Animator");
        return a;
    }
}
