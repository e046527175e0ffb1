using Illusions.Platform;
using Illusions.Tests.Support;
using Xunit;

namespace Illusions.Tests.Runtime;

/// <summary>
/// Where the app finds its pictures: the folder beside the program first (a package carries it
/// there), the repository's assets/Resources above the program only for a developer's build.
/// </summary>
public class ResourceRootTests
{
    [Theory]
    [InlineData("a package: Resources beside the program", true, true, false, "beside")]
    [InlineData("a developer's build: only the repository above", false, true, false, "repo")]
    [InlineData("a Resources folder without the app's files is not taken", false, true, true, "repo")]
    [InlineData("the override wins", true, true, false, "override")]
    [InlineData("nothing anywhere: the folder beside, reported missing later", false, false, false, "beside")]
    public void The_folder_beside_the_program_comes_before_the_repository(string kind, bool beside, bool repo, bool foreignBeside, string expected)
    {
        using var dir = new TestHost.TempDir();
        var program = Path.Combine(dir.Path, "repo", "src", "bin", "app");
        Directory.CreateDirectory(program);
        var besideDir = Path.Combine(program, "Resources");
        var repoDir = Path.Combine(dir.Path, "repo", "assets", "Resources");
        var overrideDir = Path.Combine(dir.Path, "elsewhere");
        if (beside) Marked(besideDir);
        if (foreignBeside) { Directory.CreateDirectory(besideDir); File.WriteAllText(Path.Combine(besideDir, "other.txt"), "not ours"); }
        if (repo) Marked(repoDir);
        Marked(overrideDir);
        var want = expected switch { "beside" => besideDir, "repo" => repoDir, _ => overrideDir };
        Assert.Equal(want, ResourceStore.LocateRoot(program, kind == "the override wins" ? overrideDir : null, out var none));
        Assert.Null(none);
        // an override that is not a folder is passed over, and said
        Assert.NotEqual(Path.Combine(dir.Path, "missing"), ResourceStore.LocateRoot(program, Path.Combine(dir.Path, "missing"), out var missing));
        Assert.Contains("names no folder", missing);
        File.WriteAllText(dir.File("a-file"), "");
        ResourceStore.LocateRoot(program, dir.File("a-file"), out var file);
        Assert.Contains("names a file, not a folder", file);

    }

    static void Marked(string dir)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "Atlas_All_2.sheet.json"), "{}");
    }
}
