using Illusions.Platform;

namespace Illusions.App.Menu;

/// <summary>Fills four static-gallery pictures from the sheet "All_6_8_11_13" when created.</summary>
public sealed class AtlasLoader_static : SpriteSheetComponent
{
    public const string Sheet = "All_6_8_11_13";

    public AtlasLoader_static() { }
    public AtlasLoader_static(ResourceStore store, ILog log, string spriteBaseName) : base(store, log, spriteBaseName) { }

    public Image Atlas_6, Atlas_8, Atlas_11, Atlas_13;

    public override void Start()
    {
        var atlas = new AtlasLoader_static(Resources, Log, Sheet);
        LogAtlasCount(atlas);
        Set(Atlas_6, atlas.getAtlas("All_6_8_11_13_0"));
        Set(Atlas_8, atlas.getAtlas("All_6_8_11_13_1"));
        Set(Atlas_11, atlas.getAtlas("All_6_8_11_13_2"));
        Set(Atlas_13, atlas.getAtlas("All_6_8_11_13_3"));
    }

    static void Set(Image image, Sprite? sprite)
    {
        if (image != null) image.sprite = sprite;
    }
}
