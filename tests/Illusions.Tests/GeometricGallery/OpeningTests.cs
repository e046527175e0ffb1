using Illusions.Platform;
using Illusions.Tests.Reliability;
using Xunit;
using Illusions.Tests.Support;

namespace Illusions.Tests.GeometricGallery;

/// <summary>Opening an illusion from its panel: what it shows, hides, logs, starts and disables.</summary>
public class OpeningTests
{
    /// <summary>
    /// The eighteen openings: sheet, the frame that fills the picture, the sprites in that sheet,
    /// which of the first three pictures it hides, and its controller (null: a still illusion).
    /// </summary>
    public static TheoryData<int, string, int, int[], string?> Openings => new()
    {
        { 1, "Geometric_1_2", 0, new[] { 2, 3 }, "Forward" },
        { 2, "Geometric_1_2", 2, new[] { 1, 3 }, null },
        { 3, "Geometric_3_5", 0, new[] { 1, 2 }, "Forward_3" },
        { 4, "Geometric_All", 14, new[] { 1, 2 }, "Forward_4" },
        { 5, "Geometric_3_5", 2, new[] { 1, 2 }, null },
        { 6, "Geometric_All", 0, new[] { 1, 2 }, "Forward_6" },
        { 7, "Geometric_All", 2, new[] { 1, 2 }, "Forward_7" },
        { 8, "Geometric_All", 4, new[] { 1, 2 }, "Forward_8" },
        { 9, "Geometric_All", 6, new[] { 1, 2 }, "Forward_9" },
        { 10, "Geometric_All", 8, new[] { 1, 2 }, "Forward_10" },
        { 11, "Geometric_All", 10, new[] { 1, 2 }, "Forward_11" },
        { 12, "Geometric_All", 12, new[] { 1, 2 }, "Forward_12" },
        { 13, "Geometric_13_14", 0, new[] { 1, 2 }, null },
        { 14, "Geometric_13_14", 2, new[] { 1, 2 }, "Forward_14" },
        { 15, "Geometric_15_16_17", 0, new[] { 1, 2 }, "Forward_15" },
        { 16, "Geometric_15_16_17", 2, new[] { 1, 2 }, "Forward_16" },
        { 17, "Geometric_15_16_17", 4, new[] { 1, 2 }, null },
        { 18, "All_14_16_18", 3, new[] { 1, 2 }, "Forward_18" },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void Opening_k_shows_its_picture_and_hands_over_the_grid(int k, string sheet, int frame, int[] hides, string? controller)
    {
        var g = new GeometricRig();
        g.OpenGallery();
        // The first three pictures are on beforehand, so the two that the opening hides can be seen.
        for (int j = 1; j <= 3; j++) g.H.Get("2_Static_" + j).image!.enabled = true;
        g.H.Log.Clear();

        g.Tap(k);

        var expectShown = new List<string>();
        for (int j = 1; j <= 3; j++) if (j == k || (j != k && !hides.Contains(j))) expectShown.Add("2_Static_" + j);
        if (k > 3) expectShown.Add("2_Static_" + k);
        if (controller != null && k != 1) expectShown.Insert(0, "2_Static_0");
        if (k == 1) { expectShown.Add("2_Static_Text"); expectShown.Add("Click_the_image_1"); }
        Assert.Equal(expectShown.OrderBy(s => s), g.ShownPictures.OrderBy(s => s));

        Assert.Equal(sheet + "_" + frame, g.SpriteOf("2_Static_" + k));
        int sprites = g.H.Resources.LoadAll(sheet)!.Length;
        Assert.Equal(new[] { "Atlas Count: " + sprites }, g.AtlasCounts);

        Assert.Equal(new[] { k }, g.LiveConstructionButtons);
        Assert.True(g.Button("2_Showing_" + k) && g.Image("2_Showing_" + k));
        Assert.All(g.Buttons, on => Assert.False(on));      // the tapped panel and the extra button too
        Assert.Equal("--B", g.Owners);
        Assert.Equal("2_Panel_" + k, g.Clip);

        if (controller != null)
        {
            Assert.True(g.Animator.enabled);
            Assert.Equal(controller, g.Controller);
            Assert.True(g.H.Get("2_Anim_" + k).activeSelf);
        }
        else
        {
            Assert.False(g.Animator.enabled);
            Assert.Null(g.Controller);
        }
        Assert.Empty(g.H.Log.Errors);
    }

    [Fact]
    public void The_openings_that_share_Geometric_All_log_the_same_count_once_each()
    {
        var g = new GeometricRig();
        g.OpenGallery();
        var counts = new List<string[]>();
        foreach (int k in new[] { 4, 6, 7, 8, 9, 10, 11, 12 })
        {
            g.H.Log.Clear();
            g.Tap(k);
            counts.Add(g.AtlasCounts);
            g.BackAndSettle();
        }
        Assert.All(counts, c => Assert.Single(c));
        Assert.Single(counts.Select(c => c[0]).Distinct());
        Assert.Equal("Atlas Count: 16", counts[0][0]);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(13)]
    [InlineData(17)]
    public void A_still_illusion_leaves_the_animator_as_it_was(int k)
    {
        // First opening after the gallery is created: the animator stays off and only the clip plays.
        var g = new GeometricRig();
        g.OpenGallery();
        g.Tap(k);
        Assert.Equal("2_Panel_" + k, g.Clip);
        g.H.StepSeconds(1);
        Assert.False(g.Animator.enabled);
        Assert.Null(g.Controller);
        Assert.DoesNotContain("2_Static_0", g.ShownPictures);

        // After an animated illusion was opened and closed, the still one changes neither the
        // animator's enabled flag nor its controller, and the moving layers stay hidden.
        g.BackAndSettle();
        g.Tap(3);
        g.BackAndSettle();
        var before = g.Animator.runtimeAnimatorController;
        Assert.Equal("Back_Back", before?.name);
        g.Tap(k);
        g.H.StepSeconds(1);
        Assert.True(g.Animator.enabled);
        Assert.Same(before, g.Animator.runtimeAnimatorController);
        Assert.False(g.H.Get("2_Anim_3").activeSelf);
        Assert.Empty(g.H.Log.Errors);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("not a controller")]
    public void Without_its_controller_an_illusion_still_opens_with_the_animator_on_and_no_controller(string fault)
    {
        using var copy = new ResourceCopy();
        var file = "Static/_Animation/1111/Forward_6.controller.json";
        if (fault == "missing") copy.Delete(file);
        else System.IO.File.WriteAllText(copy.File(file), "{\"kind\":\"sprite-sheet\"}");
        var g = new GeometricRig(resources: copy.Root);
        g.OpenGallery();

        g.Tap(6);
        g.H.StepSeconds(0.5);

        Assert.Equal("Geometric_All_0", g.SpriteOf("2_Static_6"));
        Assert.True(g.Image("2_Static_6"));
        Assert.True(g.Animator.enabled);
        Assert.Null(g.Controller);
        Assert.Equal("--B", g.Owners);
        // the store reports the missing file or the one that is not a controller once, when the menu is built
        Assert.Equal(1, g.H.Log.Errors.Count(e => e.Contains("Forward_6") && e.Contains(fault == "missing" ? "does not exist" : "is not an animator controller")));
        Assert.Single(g.H.Log.Errors);

        // and it closes as any other
        g.BackAndSettle();
        Assert.Empty(g.ShownPictures);
        Assert.Equal("Back_Back", g.Controller);
    }
}
