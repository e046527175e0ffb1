using Illusions.Platform;

namespace Illusions.App.Menu;

/// <summary>
/// Base of the scene components that carry the sprite-sheet index's field and operations
/// (<c>AtlasLoader</c>, <c>AtlasLoader_1</c>, <c>AtlasLoader_static</c>, <c>AtlasLoader_static_static</c>,
/// <c>AnimeController_Panel</c>, <c>AnimeController_Panel_2</c>, <c>Showing_Geometry</c>). Every
/// operation delegates to one <see cref="SpriteSheetIndex"/>, so they all behave identically.
/// <para>
/// How to use it in a derived class:
/// <code>
/// public sealed class MyBinder : SpriteSheetComponent
/// {
///     public MyBinder() { }                                        // scene data adds the component
///     public MyBinder(ResourceStore store, ILog log, string sheet) // a plain index object
///         : base(store, log, sheet) { }
///
///     public Image pic;
///     public override void Start()
///     {
///         var atlas = new MyBinder(Resources, Log, "All_2_3_4_5");  // fresh object per opening
///         LogAtlasCount(atlas);                                     // "Atlas Count: N"
///         pic.sprite = atlas.getAtlas("All_2_3_4_5_0");             // null + error line on a miss
///     }
/// }
/// </code>
/// An index object made with the sheet constructor is never attached to a scene object, so its
/// class's per-component steps never run for it. A component added by scene data (parameterless
/// constructor) uses its own scene's store and log when its operations are called.
/// </para>
/// A copy made from a template gets a fresh, empty dictionary.
/// </summary>
public abstract class SpriteSheetComponent : Component
{
    SpriteSheetIndex _index;

    /// <summary>An empty index; loads nothing.</summary>
    protected SpriteSheetComponent() => _index = new SpriteSheetIndex();

    /// <summary>An index holding every sprite of <paramref name="spriteBaseName"/> from <paramref name="store"/>.</summary>
    protected SpriteSheetComponent(ResourceStore store, ILog log, string spriteBaseName)
        => _index = new SpriteSheetIndex(store, log, spriteBaseName);

    /// <summary>Sprite name to sprite (exact, case-sensitive names).</summary>
    public Dictionary<string, Sprite> spriteDic => _index.spriteDic;

    /// <summary>Adds every sprite of the sheet; a missing or empty sheet writes one error line.</summary>
    public void loadSprite(string spriteBaseName) { EnsureSources(); _index.loadSprite(spriteBaseName); }

    /// <summary>The sprite of that exact name, or null with one error line.</summary>
    public Sprite? getAtlas(string atlasName) { EnsureSources(); return _index.getAtlas(atlasName); }

    /// <summary>How many sprites the index holds.</summary>
    public int atlasCount() => _index.atlasCount();

    /// <summary>Writes the information line "Atlas Count: N" for a freshly opened index object.</summary>
    protected void LogAtlasCount(SpriteSheetComponent opened) => Log.Info("Atlas Count: " + opened.atlasCount());

    protected override void OnCloned()
    {
        base.OnCloned();
        _index = new SpriteSheetIndex();
    }

    /// <summary>A component added by scene data takes its scene's store and log on first use.</summary>
    void EnsureSources()
    {
        if (_index.HasSources) return;
        try { _index.Bind(Resources, Log); }
        catch (InvalidOperationException) { /* not in a running scene: nothing to load from */ }
    }
}
