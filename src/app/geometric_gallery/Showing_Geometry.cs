using Illusions.App.Menu;
using Illusions.Platform;

namespace Illusions.App.GeometricGallery;

/// <summary>
/// The construction view: tapping the open illusion's construction button shows its construction
/// picture (the frame after the illusion's own, same sheet) and the shared close button. Showing the
/// construction of illusion 1 also hides its prompt. In its creation call it binds the nineteen
/// gallery icons from "Geometric_15_16_17". It also carries the sheet-index operations.
/// </summary>
public sealed class Showing_Geometry : SpriteSheetComponent
{
    // Construction pictures; scene data points these at the images "2_Showing_1_1".."2_Showing_1_18".
    public Image? Showing_1_1;
    public Image? Showing_1_2;
    public Image? Showing_1_3;
    public Image? Showing_1_4;
    public Image? Showing_1_5;
    public Image? Showing_1_6;
    public Image? Showing_1_7;
    public Image? Showing_1_8;
    public Image? Showing_1_9;
    public Image? Showing_1_10;
    public Image? Showing_1_11;
    public Image? Showing_1_12;
    public Image? Showing_1_13;
    public Image? Showing_1_14;
    public Image? Showing_1_15;
    public Image? Showing_1_16;
    public Image? Showing_1_17;
    public Image? Showing_1_18;
    // Gallery icons, bound from the sheet when this component is created.
    public Image? icon_1;
    public Image? icon_2;
    public Image? icon_3;
    public Image? icon_4;
    public Image? icon_5;
    public Image? icon_6;
    public Image? icon_7;
    public Image? icon_8;
    public Image? icon_9;
    public Image? icon_10;
    public Image? icon_11;
    public Image? icon_12;
    public Image? icon_13;
    public Image? icon_14;
    public Image? icon_15;
    public Image? icon_16;
    public Image? icon_17;
    public Image? icon_18;
    public Image? icon_18_ads;

    public const string IconSheet = "Geometric_15_16_17";

    public Showing_Geometry() { }

    /// <summary>A plain index object holding the sprites of one sheet.</summary>
    public Showing_Geometry(ResourceStore store, ILog log, string spriteBaseName) : base(store, log, spriteBaseName) { }

    Image?[] Constructions() => new[] { Showing_1_1, Showing_1_2, Showing_1_3, Showing_1_4, Showing_1_5, Showing_1_6, Showing_1_7, Showing_1_8, Showing_1_9, Showing_1_10, Showing_1_11, Showing_1_12, Showing_1_13, Showing_1_14, Showing_1_15, Showing_1_16, Showing_1_17, Showing_1_18 };
    Image?[] Icons() => new[] { icon_1, icon_2, icon_3, icon_4, icon_5, icon_6, icon_7, icon_8, icon_9, icon_10, icon_11, icon_12, icon_13, icon_14, icon_15, icon_16, icon_17, icon_18 };

    public override void Start()
    {
        var atlas = new Showing_Geometry(Resources, Log, IconSheet);
        LogAtlasCount(atlas);
        var icons = Icons();
        for (int k = 1; k <= icons.Length; k++) Bind(icons[k - 1], atlas.getAtlas(IconSheet + "_" + (k + 5)), $"icon_{k}");
        Bind(icon_18_ads, atlas.getAtlas(IconSheet + "_24"), nameof(icon_18_ads));
    }

    public void Showing_1()
    {
        Show(1);
        SetImage(GeometricNames.PromptText, false);
        SetImage(GeometricNames.PromptBack, false);
    }

    public void Showing_2() => Show(2);
    public void Showing_3() => Show(3);
    public void Showing_4() => Show(4);
    public void Showing_5() => Show(5);
    public void Showing_6() => Show(6);
    public void Showing_7() => Show(7);
    public void Showing_8() => Show(8);
    public void Showing_9() => Show(9);
    public void Showing_10() => Show(10);
    public void Showing_11() => Show(11);
    public void Showing_12() => Show(12);
    public void Showing_13() => Show(13);
    public void Showing_14() => Show(14);
    public void Showing_15() => Show(15);
    public void Showing_16() => Show(16);
    public void Showing_17() => Show(17);
    public void Showing_18() => Show(18);

    /// <summary>Steps shared by every construction: picture, sheet, frame, close button.</summary>
    void Show(int k)
    {
        var row = GeometricTable.Of(k);
        SetImage(GeometricNames.Construction(k), true);
        var atlas = new Showing_Geometry(Resources, Log, row.Sheet);
        LogAtlasCount(atlas);
        Bind(Constructions()[k - 1], atlas.getAtlas(row.ConstructionFrame), $"Showing_1_{k}");
        SetButton(GeometricNames.ConstructionClose, true);
        SetImage(GeometricNames.ConstructionClose, true);
    }

    void Bind(Image? image, Sprite? sprite, string field)
    {
        if (image == null) { Log.Error($"{nameof(Showing_Geometry)}: the image field {field} is not set"); return; }
        image.sprite = sprite;
    }
}
