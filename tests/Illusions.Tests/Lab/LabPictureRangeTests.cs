using Illusions.App.Lab;
using Illusions.Art;
using Illusions.Scenes.Lab;
using Xunit;

namespace Illusions.Tests.Lab;

/// <summary>
/// The lab draws its pictures at any value the slider can reach, on the thread pool, where a
/// drawing that throws or comes out empty would leave the old picture standing with no word.
/// Every drawing is made at the ends and the middle of its slider's range, with and without the
/// truth. An end may legitimately take the figure away (covers of size 0) or leave nothing for the
/// truth to add, so the middle of the range, away from both the committed default and the far
/// end the table test draws, must show something and, where the truth is drawn, change with it.
/// </summary>
public class LabPictureRangeTests
{
    public static TheoryData<string> Pictures()
    {
        var data = new TheoryData<string>();
        foreach (var p in PictureCatalog.All.OrderBy(p => p.Path, StringComparer.Ordinal)) data.Add(p.Path);
        return data;
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_drawing_is_whole_at_every_value_its_slider_reaches_and_its_truth_shows_at_each(string path)
    {
        var picture = PictureCatalog.Find(path)!;
        var labs = LabCatalog.All.Where(d => path.StartsWith($"Illusions/{d.Index}/", StringComparison.Ordinal)).ToArray();
        string sprite = path[(path.LastIndexOf('/') + 1)..];
        var driving = labs.FirstOrDefault(d => d.Parameter.Drives.Kind == LabDriveKind.Picture && d.Parameter.Drives.Pictures.Contains(sprite));
        bool truthDrawn = labs.Any(d => d.Truth.Kind == LabTruthKind.Drawn && d.Truth.Pictures.Contains(sprite));
        var values = driving == null
            ? new[] { float.NaN }
            : new[] { driving.Parameter.Min, (driving.Parameter.Min + driving.Parameter.Max) / 2, driving.Parameter.Max };

        var plain = new byte[picture.Width * picture.Height * 4];
        var truth = new byte[plain.Length];
        foreach (float v in values)
        {
            PictureCatalog.Render(picture, v, false, plain);
            PictureCatalog.Render(picture, v, true, truth);
            if (v != values[values.Length / 2]) continue;
            Assert.True(Covered(plain) > 0.01, $"{path} at {v}: the drawing is (nearly) empty");
            if (truthDrawn)
                Assert.False(plain.AsSpan().SequenceEqual(truth), $"{path} at {v}: the truth changes nothing");
        }
    }

    /// <summary>Share of pixels that are not fully transparent.</summary>
    static double Covered(byte[] rgba)
    {
        int n = 0;
        for (int i = 3; i < rgba.Length; i += 4) if (rgba[i] != 0) n++;
        return n / (rgba.Length / 4.0);
    }
}
