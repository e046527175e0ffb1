using Illusions.Tests.Reliability;
using Xunit;
using Illusions.Tests.Support;

namespace Illusions.Tests.GeometricGallery;

/// <summary>The construction view: shown over the open illusion as often as wanted, closed by its button.</summary>
public class ConstructionTests
{
    /// <summary>The frame each construction comes from: the one right after its illusion's picture.</summary>
    public static TheoryData<int, string> Frames => new()
    {
        { 1, "Geometric_1_2_1" }, { 2, "Geometric_1_2_3" }, { 3, "Geometric_3_5_1" }, { 4, "Geometric_All_15" },
        { 5, "Geometric_3_5_3" }, { 6, "Geometric_All_1" }, { 7, "Geometric_All_3" }, { 8, "Geometric_All_5" },
        { 9, "Geometric_All_7" }, { 10, "Geometric_All_9" }, { 11, "Geometric_All_11" }, { 12, "Geometric_All_13" },
        { 13, "Geometric_13_14_1" }, { 14, "Geometric_13_14_3" }, { 15, "Geometric_15_16_17_1" }, { 16, "Geometric_15_16_17_3" },
        { 17, "Geometric_15_16_17_5" }, { 18, "All_14_16_18_4" },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void The_construction_shows_repeats_and_closes_as_often_as_wanted(int k, string frame)
    {
        var g = new GeometricRig();
        g.OpenGallery();
        g.Tap(k);
        var pictures = g.ShownPictures;
        var controller = g.Animator.runtimeAnimatorController;
        g.H.Log.Clear();

        g.TapPicture();
        Assert.Equal(new[] { k }, g.ShownConstructions);
        Assert.Equal(frame, g.SpriteOf("2_Showing_1_" + k));
        Assert.True(g.Image("2_Showing_1_Back") && g.Button("2_Showing_1_Back"));
        Assert.Single(g.AtlasCounts);

        // a second tap while it is shown: the same single picture, one more line
        g.TapPicture();
        Assert.Equal(new[] { k }, g.ShownConstructions);
        Assert.Equal(2, g.AtlasCounts.Length);

        g.H.Tap("2_Showing_1_Back");
        Assert.Empty(g.ShownConstructions);
        Assert.False(g.Image("2_Showing_1_Back") || g.Button("2_Showing_1_Back"));
        // the illusion stays as it was, its construction button still live
        Assert.Equal(new[] { k }, g.LiveConstructionButtons);
        Assert.Equal(k == 1 ? new[] { "2_Static_1" } : pictures, g.ShownPictures);
        Assert.Same(controller, g.Animator.runtimeAnimatorController);
        Assert.Equal("--B", g.Owners);

        g.TapPicture();
        Assert.Equal(new[] { k }, g.ShownConstructions);
        Assert.Empty(g.H.Log.Errors);
    }

    [Fact]
    public void The_prompt_of_illusion_1_shows_until_its_construction_is_first_shown()
    {
        var g = new GeometricRig();
        g.OpenGallery();
        g.Tap(1);
        Assert.True(g.Image("2_Static_Text") && g.Image("Click_the_image_1"));

        g.TapPicture();
        Assert.False(g.Image("2_Static_Text") || g.Image("Click_the_image_1"));
        g.H.Tap("2_Showing_1_Back");
        Assert.False(g.Image("2_Static_Text") || g.Image("Click_the_image_1"));   // not shown again by the close

        g.BackAndSettle();
        g.Tap(2);
        Assert.DoesNotContain("Click_the_image_1", g.ShownPictures);
        var shown = g.ShownPictures;
        g.TapPicture();                                   // other constructions leave every image as it was
        Assert.Equal(shown, g.ShownPictures);
        g.BackAndSettle();

        g.Tap(1);                                         // opening 1 again brings the prompt back
        Assert.True(g.Image("2_Static_Text") && g.Image("Click_the_image_1"));
        Assert.Empty(g.H.Log.Errors);
    }

    [Fact]
    public void The_icons_come_from_the_sheet_and_a_missing_locked_look_leaves_only_that_icon_empty()
    {
        var g = new GeometricRig(unlocked18: false);
        for (int k = 1; k <= 18; k++) Assert.Equal("Geometric_15_16_17_" + (k + 5), g.SpriteOf("2_Panel_" + k));
        Assert.Equal("Geometric_15_16_17_24", g.SpriteOf("2_Panel_18_ads"));
        Assert.Contains("Atlas Count: 25", g.AtlasCounts);

        using var copy = new ResourceCopy();
        var index = copy.File("Geometric_15_16_17.sheet.json");
        var json = System.Text.Json.Nodes.JsonNode.Parse(System.IO.File.ReadAllText(index))!;
        var sprites = json["sprites"]!.AsArray();
        sprites.RemoveAt(sprites.Count - 1);
        System.IO.File.WriteAllText(index, json.ToJsonString());
        var damaged = new GeometricRig(unlocked18: false, resources: copy.Root);
        for (int k = 1; k <= 18; k++) Assert.Equal("Geometric_15_16_17_" + (k + 5), damaged.SpriteOf("2_Panel_" + k));
        Assert.Null(damaged.SpriteOf("2_Panel_18_ads"));
        Assert.Equal(new[] { "The Provided atlas `Geometric_15_16_17_24` does not exist!" }, damaged.H.Log.Errors);
    }
}
