/*
 * Checks the export of measure tries at two levels: the CSV text that MeasureCsv.Of builds from an
 * in-memory store, and the results page's Export button pressed through the gallery rig. The page
 * tests fill the rig's results, point ExportFolder into a temporary directory, then tap Export and
 * step the host until Exporting turns false. Only then do they read Exported, the status line, the
 * error log and the disk.
 */
using Illusions.App.GeometricGallery;
using Illusions.Platform;
using Illusions.Tests.Support;
using Xunit;
using Illusions.App.GeometricGallery.Measure;

namespace Illusions.Tests.GeometricGallery;

/// <summary>The results page's Export: one CSV row a try under a header that names every column and unit.</summary>
public class MeasureExportTests
{
    [Fact]
    public void The_table_has_a_row_for_every_try_in_time_order_with_its_units()
    {
        var results = new MemoryMeasureResults();
        var t0 = new DateTimeOffset(2027, 1, 4, 7, 30, 0, TimeSpan.Zero);
        // Added out of order on purpose: the rows must come out as untimed, t0, t0 + 20 s, which
        // neither insertion order nor plate order would give.
        results.Add(new MeasureTrial { Plate = 6, Start = 2.5f, Final = -0.75f, Error = -0.75f, Unit = "deg", Scale = 0.4797f, Time = t0.AddSeconds(20) });
        results.Add(new MeasureTrial { Plate = 2, Start = 190.5f, Final = 152.3f, Error = -10.41f, Unit = "%", Scale = 1f, Time = t0 });
        // The error 3.492 is 100 times the tangent of 2 degrees, so its row must read 2 degrees;
        // the values it lacks become empty cells, not zeros.
        results.Add(new MeasureTrial { Plate = 6, Error = 3.492f });   // from the first format: a slope, no time
        var csv = MeasureCsv.Of(results);

        var lines = csv.Text.Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, csv.Rows);
        Assert.Equal(MeasureCsv.Header, lines[0]);
        Assert.Equal(9, lines[0].Split(',').Length);
        Assert.Equal(new[]
        {
            ",6,Hering,,,degrees,2,degrees,",
            "2027-01-04 07:30:00,2,Ponzo,190.5,152.3,plate px,-10.41,% of the true length,1",
            "2027-01-04 07:30:20,6,Hering,2.5,-0.75,degrees,-0.75,degrees,0.4797",
        }, lines.Skip(1));
        // Split keeps empty cells here, so the untimed row must still carry its eight commas.
        Assert.All(lines.Skip(1), l => Assert.Equal(9, l.Split(',').Length));
    }

    [Fact]
    public void Export_writes_a_new_file_into_the_pictures_folder_and_says_where()
    {
        using var dir = new TestHost.TempDir();
        var g = new GeometricRig();
        g.H.Runtime.Results.Add(2, -10);
        g.H.Runtime.Results.Add(2, -12);
        g.OpenGallery();
        var page = g.Gallery.GetComponent<ResultsPage>()!;
        page.ExportFolder = () => dir.File("Pictures/Illusions");
        page.Open();
        g.H.Step();
        for (int round = 0; round < 2; round++)
        {
            g.H.Tap("2_Results_Export");
            // Stepping lets the page finish its export; the bound of 500 rounds of 10 ms makes a
            // stuck export fail the assert below instead of hanging.
            for (int i = 0; i < 500 && page.Exporting; i++) { Thread.Sleep(10); g.H.Step(); }
            Assert.False(page.Exporting);
        }
        var files = Directory.GetFiles(dir.File("Pictures/Illusions"), "measure-results-*.csv");
        Assert.Equal(2, files.Length);                       // the second never over the first
        Assert.Contains(page.Exported, files);
        // Either file will do, as both exports hold the same two tries: a header and two rows.
        var text = File.ReadAllText(files[0]);
        Assert.StartsWith(MeasureCsv.Header, text);
        Assert.Equal(3, text.Split("\r\n", StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.Contains(page.Exported!, g.H.Get("2_Results_Status").GetComponent<GlyphText>()!.Shown);
        Assert.Empty(g.H.Log.Errors);
    }

    [Fact]
    public void An_export_that_cannot_be_written_says_why_and_nothing_is_lost()
    {
        using var dir = new TestHost.TempDir();
        // A plain file at the folder's path makes the export fail.
        File.WriteAllText(dir.File("taken"), "a file where the folder should be");
        var g = new GeometricRig();
        g.H.Runtime.Results.Add(2, -10);
        g.OpenGallery();
        var page = g.Gallery.GetComponent<ResultsPage>()!;
        page.ExportFolder = () => dir.File("taken");
        page.Open();
        g.H.Step();
        g.H.Tap("2_Results_Export");
        for (int i = 0; i < 500 && page.Exporting; i++) { Thread.Sleep(10); g.H.Step(); }
        Assert.Null(page.Exported);
        Assert.StartsWith("The tries could not be saved", g.H.Get("2_Results_Status").GetComponent<GlyphText>()!.Shown);
        Assert.Single(g.H.Log.Errors);
        Assert.Single(g.H.Runtime.Results.Of(2));
    }
}
