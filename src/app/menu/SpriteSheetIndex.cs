using Illusions.Platform;

namespace Illusions.App.Menu;

/// <summary>
/// The sprite-sheet index: the sprites of one sheet, by name. Given a sheet name it asks the
/// <see cref="ResourceStore"/> for every sprite of the sheet and keeps them in <see cref="spriteDic"/>
/// (keys compared exactly, letter case included); <see cref="getAtlas"/> hands one out by name and
/// <see cref="atlasCount"/> says how many it holds. Failed lookups write one error line and yield
/// null; nothing throws. The index caches nothing between openings (the store caches the sheet).
/// <para>
/// Log texts (error level):
/// "The Provided Base-Atlas Sprite `NAME` does not exist!" (missing sheet, or a sheet with no sprite)
/// and "The Provided atlas `NAME` does not exist!" (no sprite of that name). The caller writes the
/// information line "Atlas Count: N" after opening a sheet (see <see cref="SpriteSheetComponent.LogAtlasCount"/>).
/// </para>
/// <para>
/// A second sprite with a name already present keeps the first one (every name in a sheet is
/// expected to be unique; the generator guarantees it for our sheets).
/// </para>
/// The seven components that carry these operations derive from <see cref="SpriteSheetComponent"/>,
/// which delegates to this class.
/// </summary>
public sealed class SpriteSheetIndex
{
    /// <summary>Sprite name to sprite; the sprites belong to the store, this only refers to them.</summary>
    public readonly Dictionary<string, Sprite> spriteDic = new(StringComparer.Ordinal);

    ResourceStore? _store;
    ILog? _log;

    /// <summary>An empty index that loads nothing; sources are given later or per call.</summary>
    public SpriteSheetIndex() { }

    /// <summary>An empty index bound to a store and a log; loads nothing yet.</summary>
    public SpriteSheetIndex(ResourceStore store, ILog log) { _store = store; _log = log; }

    /// <summary>An index holding every sprite of the sheet <paramref name="spriteBaseName"/>.</summary>
    public SpriteSheetIndex(ResourceStore store, ILog log, string spriteBaseName) : this(store, log)
    {
        loadSprite(spriteBaseName);
    }

    /// <summary>Sets the store and log used by later calls (a scene component binds its runtime's).</summary>
    public void Bind(ResourceStore store, ILog log) { _store = store; _log = log; }

    public bool HasSources => _store != null;

    /// <summary>
    /// Adds every sprite of the sheet, in the store's order. A missing or empty sheet writes one
    /// error line and leaves the dictionary unchanged.
    /// </summary>
    public void loadSprite(string spriteBaseName)
    {
        var sprites = _store?.LoadAll(spriteBaseName);
        if (sprites == null || sprites.Length == 0)
        {
            _log?.Error("The Provided Base-Atlas Sprite `" + spriteBaseName + "` does not exist!");
            return;
        }
        foreach (var s in sprites) spriteDic.TryAdd(s.name, s);
    }

    /// <summary>The sprite of that exact name, or null with one error line.</summary>
    public Sprite? getAtlas(string atlasName)
    {
        if (atlasName != null && spriteDic.TryGetValue(atlasName, out var s)) return s;
        _log?.Error("The Provided atlas `" + atlasName + "` does not exist!");
        return null;
    }

    /// <summary>How many sprites the index holds.</summary>
    public int atlasCount() => spriteDic.Count;
}
