using Illusions.Platform;

namespace Illusions.App.Menu;

/// <summary>Fills three static-gallery pictures from the sheet "All_14_16_18" when created.</summary>
public sealed class AtlasLoader_static_static : SpriteSheetComponent
{
    public const string Sheet = "All_14_16_18";

    public AtlasLoader_static_static() { }
    public AtlasLoader_static_static(ResourceStore store, ILog log, string spriteBaseName) : base(store, log, spriteBaseName) { }

    public Image Atlas_14, Atlas_16, Atlas_18;

    public override void Start()
    {
        var atlas = new AtlasLoader_static_static(Resources, Log, Sheet);
        LogAtlasCount(atlas);
        Set(Atlas_14, atlas.getAtlas("All_14_16_18_0"));
        Set(Atlas_16, atlas.getAtlas("All_14_16_18_1"));
        Set(Atlas_18, atlas.getAtlas("All_14_16_18_2"));
    }

    static void Set(Image image, Sprite? sprite)
    {
        if (image != null) image.sprite = sprite;
    }
}
