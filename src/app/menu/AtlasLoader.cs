using Illusions.Platform;

namespace Illusions.App.Menu;

/// <summary>
/// The menu's icon binder. When created it opens the sheet "Atlas_All_2" once and fills each of
/// its 65 images, in declaration order, with the sprite named below. The lock looks of items 39,
/// 40 and 41 sit right after their icons in the sheet, so from icon 40 on the icon number and the
/// sprite number part ways (icon40 is sprite 40, not 39). Sprites 63 to 73 are never looked up.
/// It is also the plain index object that several binders open sheets with.
/// </summary>
public sealed class AtlasLoader : SpriteSheetComponent
{
    public const string Sheet = "Atlas_All_2";

    public AtlasLoader() { }

    /// <summary>A plain index object holding the sheet's sprites (never attached to a scene object).</summary>
    public AtlasLoader(ResourceStore store, ILog log, string spriteBaseName) : base(store, log, spriteBaseName) { }

    public Image icon1, icon2, icon3, icon4, icon5, icon6, icon7, icon8, icon9, icon10;
    public Image icon11, icon12, icon13, icon14, icon15, icon16, icon17, icon18, icon19, icon20;
    public Image icon21, icon22, icon23, icon24, icon25, icon26, icon27, icon28, icon29, icon30;
    public Image icon31, icon32, icon33, icon34, icon35, icon36, icon37, icon38, icon39;
    public Image icon39ads, icon40, icon40ads, icon41, icon41ads;
    public Image static_icon1, static_icon2, static_icon3, static_icon4, static_icon5, static_icon6;
    public Image static_icon7, static_icon8, static_icon9, static_icon10, static_icon11, static_icon12;
    public Image static_icon13, static_icon14, static_icon15, static_icon16, static_icon17, static_icon18;
    public Image static_icon18ads;
    public Image timer_strelka, timer;

    /// <summary>Sprite number of each image field, in declaration order (65 entries).</summary>
    internal static readonly int[] SpriteNumbers = BuildNumbers();

    /// <summary>The sprite name each image field looks up, in declaration order.</summary>
    internal static readonly string[] SpriteNames = Array.ConvertAll(SpriteNumbers, n => Sheet + "_" + n);

    static int[] BuildNumbers()
    {
        var n = new List<int>(65);
        for (int k = 1; k <= 39; k++) n.Add(k - 1);     // icon1..icon39 -> 0..38
        n.AddRange(new[] { 39, 40, 41, 42, 43 });        // icon39ads, icon40, icon40ads, icon41, icon41ads
        for (int k = 1; k <= 18; k++) n.Add(43 + k);     // static_icon1..18 -> 44..61
        n.Add(62);                                       // static_icon18ads
        n.Add(74);                                       // timer_strelka
        n.Add(75);                                       // timer
        return n.ToArray();
    }

    /// <summary>The 65 image fields in declaration order.</summary>
    internal Image[] Fields() => new[]
    {
        icon1, icon2, icon3, icon4, icon5, icon6, icon7, icon8, icon9, icon10,
        icon11, icon12, icon13, icon14, icon15, icon16, icon17, icon18, icon19, icon20,
        icon21, icon22, icon23, icon24, icon25, icon26, icon27, icon28, icon29, icon30,
        icon31, icon32, icon33, icon34, icon35, icon36, icon37, icon38, icon39,
        icon39ads, icon40, icon40ads, icon41, icon41ads,
        static_icon1, static_icon2, static_icon3, static_icon4, static_icon5, static_icon6,
        static_icon7, static_icon8, static_icon9, static_icon10, static_icon11, static_icon12,
        static_icon13, static_icon14, static_icon15, static_icon16, static_icon17, static_icon18,
        static_icon18ads, timer_strelka, timer,
    };

    public override void Start()
    {
        var atlas = new AtlasLoader(Resources, Log, Sheet);
        LogAtlasCount(atlas);
        var fields = Fields();
        for (int i = 0; i < fields.Length; i++)
        {
            var sprite = atlas.getAtlas(SpriteNames[i]);
            // An empty field is a scene-data fault; the lookup above still ran and the rest go on.
            if (fields[i] != null) fields[i].sprite = sprite;
        }
    }
}
