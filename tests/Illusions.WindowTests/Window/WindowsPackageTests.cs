/*
 * Inspects the published win-x64 zip as an archive and its program as plain bytes, so nothing in
 * it is run. WindowsPackage publishes once for the class and gives either Zip or a WhyNot, which
 * must be checked first because Zip is then empty. The test goes from the folder layout to
 * Illusions.exe, where VersionString reads the version resource and a text search cuts out the
 * manifest.
 */
using System.IO.Compression;
using System.Text;
using Xunit;

namespace Illusions.Tests.Window;

/// <summary>
/// The Windows zip unpacks into one folder holding the program with the app's name, version and
/// manifest, and carries no debugging symbols or dump tool.
/// </summary>
[Collection(Illusions.Tests.WindowHarness.ChildProcessCollection.Name)]
public class WindowsPackageTests(WindowsPackage package) : IClassFixture<WindowsPackage>
{
    /// <summary>The value of a string of the program's version resource (UTF-16 key, padded to 32 bits, then its value).</summary>
    static string? VersionString(byte[] exe, string key)
    {
        // The closing zero keeps a key from matching the start of a longer one.
        var k = Encoding.Unicode.GetBytes(key + "\0");
        int i = exe.AsSpan().IndexOf(k);
        if (i < 0) return null;
        // Found at 1002, "ProductName" with its zero takes 24 bytes and ends at 1026, so the value
        // starts at 1028.
        int start = i + k.Length;
        while (start % 4 != 0) start++;
        int end = start;
        while (end + 1 < exe.Length && (exe[end] != 0 || exe[end + 1] != 0)) end += 2;
        return Encoding.Unicode.GetString(exe, start, end - start);
    }

    [SkippableFact]
    public void The_zip_holds_one_folder_with_the_named_program_and_no_debugging_files()
    {
        Skip.If(package.WhyNot != null, package.WhyNot);
        using var zip = ZipFile.OpenRead(package.Zip);
        var folder = Path.GetFileNameWithoutExtension(package.Zip);
        Assert.Matches(@"^illusions-\d+\.\d+\.\d+-win-x64$", folder);
        var tops = zip.Entries.Select(e => e.FullName.Replace('\\', '/').Split('/')[0]).Distinct().ToList();
        Assert.Equal([folder], tops);
        Assert.DoesNotContain(zip.Entries, e => e.Name.EndsWith(".pdb", StringComparison.OrdinalIgnoreCase)
            || e.Name.StartsWith("createdump", StringComparison.OrdinalIgnoreCase));
        Assert.Contains(zip.Entries, e => e.FullName.Replace('\\', '/').StartsWith(folder + "/Resources/App/", StringComparison.Ordinal));
        // beside the program only what it loads from its own folder; the runtime in a folder of its own
        var beside = zip.Entries.Select(e => e.FullName.Replace('\\', '/').Split('/')).Where(p => p.Length > 1).Select(p => p[1]).Distinct().ToList();
        Assert.DoesNotContain(beside, f => f is "coreclr.dll" or "hostfxr.dll" or "System.Private.CoreLib.dll");
        // Files in a subfolder count once, under its name: everything below runtime is one entry.
        Assert.True(beside.Count < 30, $"{beside.Count} entries beside the program: {string.Join(", ", beside)}");
        Assert.Contains(zip.Entries, e => System.Text.RegularExpressions.Regex.IsMatch(e.FullName.Replace('\\', '/'), $"^{folder}/runtime/host/fxr/[^/]+/hostfxr.dll$"));
        Assert.Contains(zip.Entries, e => System.Text.RegularExpressions.Regex.IsMatch(e.FullName.Replace('\\', '/'), $"^{folder}/runtime/shared/Microsoft.NETCore.App/[^/]+/coreclr.dll$"));

        // GetEntry wants the exact name; the fallback also finds one stored with backslashes.
        var entry = zip.GetEntry(folder + "/Illusions.exe") ?? zip.Entries.Single(e => e.FullName.Replace('\\', '/') == folder + "/Illusions.exe");
        byte[] exe;
        using (var s = entry.Open())
        using (var ms = new MemoryStream())
        {
            s.CopyTo(ms);
            exe = ms.ToArray();
        }
        var version = Illusions.Desktop.CommandLine.Version;
        Assert.Equal("Illusions", VersionString(exe, "FileDescription"));
        Assert.Equal("Illusions", VersionString(exe, "ProductName"));
        Assert.Equal(version, VersionString(exe, "ProductVersion"));
        // The file version has four parts: 1.2.3 becomes 1.2.3.0.
        Assert.Equal(version + ".0", VersionString(exe, "FileVersion"));

        // Bytes that are not UTF-8 become replacement characters, but the manifest's text
        // survives. Positions below count characters, not bytes of exe.
        var text = Encoding.UTF8.GetString(exe);
        int m = text.IndexOf("<assembly ", StringComparison.Ordinal);
        Assert.True(m >= 0, "the program carries no manifest");
        // 11 is the length of the closing tag, which the slice includes.
        var manifest = text[m..(text.IndexOf("</assembly>", m, StringComparison.Ordinal) + 11)];
        Assert.Contains($"<assemblyIdentity version=\"{version}.0\" name=\"Illusions\"", manifest);
        Assert.Contains(">PerMonitorV2, PerMonitor</dpiAwareness>", manifest);
        Assert.Contains(">true/pm</dpiAware>", manifest);
    }
}
