using Illusions.Platform;

namespace Illusions.App.Menu;

/// <summary>
/// Fills the four beam images behind the menu title from the sheet "Atlas_All_1" when created:
/// the first pair both get sprite 33, the second pair both get sprite 20.
/// </summary>
public sealed class AtlasLoader_1 : SpriteSheetComponent
{
    public const string Sheet = "Atlas_All_1";

    public AtlasLoader_1() { }
    public AtlasLoader_1(ResourceStore store, ILog log, string spriteBaseName) : base(store, log, spriteBaseName) { }

    public Image Beams_Im, Beams_Im_1, Beams_Im_2, Beams_Im_3;

    public override void Start()
    {
        var atlas = new AtlasLoader(Resources, Log, Sheet);
        LogAtlasCount(atlas);
        Set(Beams_Im, atlas.getAtlas("Atlas_All_1_33"));
        Set(Beams_Im_1, atlas.getAtlas("Atlas_All_1_33"));
        Set(Beams_Im_2, atlas.getAtlas("Atlas_All_1_20"));
        Set(Beams_Im_3, atlas.getAtlas("Atlas_All_1_20"));
    }

    static void Set(Image image, Sprite? sprite)
    {
        if (image != null) image.sprite = sprite;
    }
}
