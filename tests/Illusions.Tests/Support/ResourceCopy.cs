using System.Text.Json.Nodes;
using Illusions.Platform;
using Illusions.Tests.Support;

namespace Illusions.Tests.Support;

/// <summary>A copy of assets/Resources in a scratch folder, to be damaged one file at a time.</summary>
public sealed class ResourceCopy : IDisposable
{
    readonly TestHost.TempDir _dir = new();
    public string Root { get; }

    public ResourceCopy()
    {
        var source = ResourceStore.LocateRoot();
        Root = Path.Combine(_dir.Path, "Resources");
        foreach (var d in Directory.GetDirectories(source, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(Root, Path.GetRelativePath(source, d)));
        Directory.CreateDirectory(Root);
        foreach (var f in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
            System.IO.File.Copy(f, Path.Combine(Root, Path.GetRelativePath(source, f)));
    }

    public string File(string relative) => Path.Combine(Root, relative.Replace('/', Path.DirectorySeparatorChar));

    public void Delete(string relative) => System.IO.File.Delete(File(relative));

    /// <summary>Keeps only the first <paramref name="bytes"/> bytes of the file.</summary>
    public void Truncate(string relative, int bytes)
    {
        using var f = new FileStream(File(relative), FileMode.Open, FileAccess.Write);
        f.SetLength(bytes);
    }

    public long Length(string relative) => new FileInfo(File(relative)).Length;

    /// <summary>Moves one sprite of a sheet's index to the right of its texture.</summary>
    public void PushSpriteOutside(string sheet, string sprite)
    {
        var index = File(sheet + ".sheet.json");
        var json = JsonNode.Parse(System.IO.File.ReadAllText(index))!;
        ResourceStore.TryReadPngSize(File(sheet + ".png"), out int w, out _);
        var entry = json["sprites"]!.AsArray().Single(s => (string?)s!["name"] == sprite)!;
        entry["x"] = w - (int)entry["w"]! + 1;
        System.IO.File.WriteAllText(index, json.ToJsonString());
    }

    /// <summary>Changes a JSON resource in place.</summary>
    public void EditJson(string relative, Action<JsonNode> edit)
    {
        var file = File(relative);
        var json = JsonNode.Parse(System.IO.File.ReadAllText(file))!;
        edit(json);
        System.IO.File.WriteAllText(file, json.ToJsonString());
    }

    /// <summary>Puts a folder where the file was.</summary>
    public void ReplaceByFolder(string relative)
    {
        Delete(relative);
        Directory.CreateDirectory(File(relative));
    }

    public void Dispose() => _dir.Dispose();
}
