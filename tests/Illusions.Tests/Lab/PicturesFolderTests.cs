using Illusions.Platform;
using Illusions.Tests.Support;
using Xunit;

namespace Illusions.Tests.Lab;

/// <summary>
/// Where saved pictures go: the folder the variable names, else "Illusions" in the user's pictures
/// folder, which on Linux is what xdg-user-dir says unless it says nothing or only the home folder.
/// A stand-in xdg-user-dir first on the PATH plays each answer.
/// </summary>
public class PicturesFolderTests
{
    public static TheoryData<string?, string> XdgAnswers() => new()
    {
        { "/srv/shared/Bilder", "/srv/shared/Bilder/Illusions" },
        { "HOME", "HOME/Pictures/Illusions" },       // not configured: it names the home folder
        { "", "HOME/Pictures/Illusions" },           // says nothing
        { "relative/pics", "HOME/Pictures/Illusions" },
        { null, "HOME/Pictures/Illusions" },         // fails
    };

    [SkippableTheory]
    [MemberData(nameof(XdgAnswers))]
    public void The_pictures_folder_follows_xdg_user_dir_and_falls_back_to_the_home_s_Pictures(string? answer, string expected)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "xdg-user-dir is asked on Linux only");
        using var bin = new TestHost.TempDir();
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var script = bin.File("xdg-user-dir");
        string body = answer == null ? "exit 1" : $"echo '{(answer == "HOME" ? home : answer)}'";
        File.WriteAllText(script, "#!/bin/sh\n" + body + "\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var path = Environment.GetEnvironmentVariable("PATH");
        var chosen = Environment.GetEnvironmentVariable(PicturesFolder.Variable);
        try
        {
            Environment.SetEnvironmentVariable("PATH", bin.Path + ":" + path);
            Environment.SetEnvironmentVariable(PicturesFolder.Variable, null);
            Assert.Equal(expected.Replace("HOME", home, StringComparison.Ordinal), PicturesFolder.Locate());

            // the variable wins over all of it, as the folder itself
            Environment.SetEnvironmentVariable(PicturesFolder.Variable, bin.Path);
            Assert.Equal(bin.Path, PicturesFolder.Locate());
        }
        finally
        {
            Environment.SetEnvironmentVariable("PATH", path);
            Environment.SetEnvironmentVariable(PicturesFolder.Variable, chosen);
        }
    }
}
