/*
 * Checks, from the files on disk alone, that declared namespaces follow the folders. One test
 * first builds a map from source file to the namespaces it must declare, using the project that
 * owns its folder and the Compile items that link it elsewhere. It then walks the sources again,
 * compares their namespace lines with the map and gathers the differences, so one failure lists
 * them all. The map must be complete before the comparison, since a file missing from it is
 * reported as belonging to no project.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Xunit;

namespace Illusions.Tests.Codebase;

/// <summary>
/// Every source file's namespace is its folder: the project's root namespace, then one part per
/// folder below the project (a snake_case folder such as geometric_gallery gives GeometricGallery).
/// Files shared by several projects through a link take the namespace of the folder the link names.
/// </summary>
public partial class NamespaceTests
{
    [Fact]
    public void Every_source_file_declares_the_namespace_of_its_folder()
    {
        var root = RepositoryRoot();
        var projects = Directory.EnumerateFiles(root, "*.csproj", SearchOption.AllDirectories)
            .Where(p => !IsBuildOutput(root, p))
            .Select(p => (Dir: Path.GetDirectoryName(p)!, Namespace: RootNamespace(p), File: p))
            .ToList();
        var expected = new Dictionary<string, List<string>>(); // file -> namespaces it must declare
        // Adds a namespace to a file's list once. A file that lies in one project and is linked
        // into another can get two, and as its single namespace is compared with each entry, two
        // different entries cannot both be met.
        void Expect(string file, string ns)
        {
            if (!expected.TryGetValue(file, out var list)) expected[file] = list = new();
            if (!list.Contains(ns)) list.Add(ns);
        }

        foreach (var file in SourceFiles(root))
        {
            // The deepest project folder wins, so a project nested in another keeps its own files.
            // The separator at the end stops src/App from claiming src/App.Tests/X.cs. With no
            // match FirstOrDefault gives a tuple of nulls, which is why File is tested next.
            var owner = projects.Where(p => file.StartsWith(p.Dir + Path.DirectorySeparatorChar, StringComparison.Ordinal))
                .OrderByDescending(p => p.Dir.Length).FirstOrDefault();
            if (owner.File != null) Expect(file, Join(owner.Namespace, Path.GetRelativePath(owner.Dir, Path.GetDirectoryName(file)!)));
        }
        foreach (var (dir, ns, project) in projects)
            foreach (var compile in XDocument.Load(project).Descendants("Compile"))
            {
                var include = (string?)compile.Attribute("Include");
                if (include == null) continue;
                var pattern = Path.GetFullPath(Path.Combine(dir, include.Replace('\\', '/')));
                var linkBase = (string?)compile.Attribute("LinkBase");
                var link = (string?)compile.Attribute("Link");
                // LinkBase goes before the folder part of Link. With neither, the bare file name
                // has an empty folder part, so the file is wanted in the root namespace.
                foreach (var file in Matching(pattern))
                    Expect(file, Join(ns, linkBase ?? Path.GetDirectoryName(link ?? Path.GetFileName(file)) ?? ""));
            }

        var wrong = new List<string>();
        int checkedFiles = 0;
        foreach (var file in SourceFiles(root))
        {
            var text = File.ReadAllText(file);
            var declared = NamespaceDeclaration().Matches(text).Select(m => m.Groups[1].Value).Distinct().ToList();
            bool declaresTypes = TypeDeclaration().IsMatch(text);
            var rel = Path.GetRelativePath(root, file);
            if (!expected.TryGetValue(file, out var wanted))
            {
                wrong.Add($"{rel}: belongs to no project");
                continue;
            }
            if (declared.Count == 0)
            {
                // a program's top-level statements or assembly attributes, with no type of their own
                if (declaresTypes) wrong.Add($"{rel}: types outside any namespace (want {wanted[0]})");
                continue;
            }
            checkedFiles++;
            foreach (var ns in wanted)
                if (declared.Count != 1 || declared[0] != ns)
                    wrong.Add($"{rel}: namespace {string.Join(", ", declared)}, want {ns}");
        }
        Assert.True(wrong.Count == 0, "namespaces that differ from their folders:\n" + string.Join("\n", wrong));
        // the walk really saw the code: every project's own files were checked
        foreach (var (dir, _, _) in projects)
            Assert.Contains(expected.Keys, f => f.StartsWith(dir + Path.DirectorySeparatorChar, StringComparison.Ordinal));
        // Guards against a walk that finds too little and so passes; files with no namespace line
        // are not in this count.
        Assert.True(checkedFiles > 300, $"only {checkedFiles} files checked");
    }

    /// <summary>The root namespace followed by one part per folder, snake_case folders in PascalCase.</summary>
    static string Join(string rootNamespace, string relativeDir)
    {
        // With root Illusions.Tests, Art/geometric_gallery gives
        // Illusions.Tests.Art.GeometricGallery. A file directly in the project folder has the
        // relative path ".", which is dropped and leaves the root alone.
        var parts = relativeDir.Replace('\\', '/').Split('/', StringSplitOptions.RemoveEmptyEntries)
            .Where(p => p != ".")
            .Select(p => string.Concat(p.Split('_').Select(w => w.Length == 0 ? w : char.ToUpperInvariant(w[0]) + w[1..])));
        return string.Join('.', new[] { rootNamespace }.Concat(parts));
    }

    static string RootNamespace(string project) =>
        XDocument.Load(project).Descendants("RootNamespace").Select(e => e.Value).FirstOrDefault()
        ?? Path.GetFileNameWithoutExtension(project);

    static IEnumerable<string> SourceFiles(string root) =>
        new[] { "src", "tests", "tools", "bench" }
            .Select(d => Path.Combine(root, d))
            .Where(Directory.Exists)
            .SelectMany(d => Directory.EnumerateFiles(d, "*.cs", SearchOption.AllDirectories))
            .Where(f => !IsBuildOutput(root, f));

    static IEnumerable<string> Matching(string pattern)
    {
        var dir = Path.GetDirectoryName(pattern)!;
        var name = Path.GetFileName(pattern);
        return Directory.Exists(dir) ? Directory.EnumerateFiles(dir, name) : Array.Empty<string>();
    }

    /// <summary>
    /// Looks at whole folder names below the root: src/App/obj/X.cs is skipped, src/binary/X.cs is
    /// not, and a bin folder above the repository has no effect.
    /// </summary>
    static bool IsBuildOutput(string root, string path) =>
        Path.GetRelativePath(root, path).Replace('\\', '/').Split('/') is var parts
        && (parts.Contains("bin") || parts.Contains("obj"));

    static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Illusions.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("no Illusions.sln above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Takes the name up to the semicolon or brace, so file-scoped and block namespaces both match.
    /// </summary>
    [GeneratedRegex(@"^\s*namespace\s+([\w.]+)", RegexOptions.Multiline)]
    private static partial Regex NamespaceDeclaration();

    /// <summary>
    /// No leading white space is allowed, so it finds types that start in the first column and
    /// passes over indented ones.
    /// </summary>
    [GeneratedRegex(@"^(?:(?:public|internal|static|sealed|abstract|partial|readonly|file|ref)\s+)*(?:class|struct|record|interface|enum)\s+\w+", RegexOptions.Multiline)]
    private static partial Regex TypeDeclaration();
}
