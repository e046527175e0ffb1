/*
 * Drives the lab panel of an illusion through a headless host, with taps, slider drags, keys and
 * stepped frames, and checks what the panel does to the scene beneath it. Many cases follow one
 * path: create the scene, step a few frames, note its state, open the lab, move the slider or show
 * the truth, close the lab and compare with what was noted. DragSlider takes a start and an end as
 * fractions of the track, where 0 is the parameter's minimum and 1 its maximum. Other cases cover
 * the window layout, who receives a key or press, the viewing time and allocations.
 */
using Illusions.App.Lab;
using Illusions.App.Menu;
using Illusions.App.Shell;
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Illusions.Scenes.Common;
using Illusions.Scenes.Lab;
using Illusions.Tests.Support;
using Xunit;

namespace Illusions.Tests.Lab;

public class LabOverlayTests
{
    /// <summary>The illusions whose labs the cases below use: a redrawn still, a speed with a frozen truth, a redrawn moving one, a masked surround.</summary>
    public static TheoryData<int, string> OpenAndClose()
    {
        var data = new TheoryData<int, string>();
        // Each illusion is paired with one way of closing, so four cases cover the four ways
        // without running every combination.
        foreach (var (index, how) in new[] { (1, "escape"), (5, "explore button"), (6, "E key"), (19, "close button") }) data.Add(index, how);
        return data;
    }

    [Theory]
    [MemberData(nameof(OpenAndClose))]
    public void Opening_using_and_closing_the_lab_leaves_the_scene_and_the_stored_keys_as_they_were(int index, string closeBy)
    {
        var prefs = new MemoryPreferenceStore();
        var h = TestHost.Create(index, prefs);
        h.Step(5);
        var before = h.SceneState();
        // A copy, so that a later write to the store cannot change what the end of the test
        // compares against.
        var keys = new Dictionary<string, int>(prefs.Values);
        // Writing a value that is already stored would leave the dictionary equal, so the number
        // of writes is compared as well.
        int writes = prefs.Writes;

        h.Tap(LabOverlay.ExploreButton);
        Assert.True(h.Lab().IsOpen);
        h.DragSlider(1f, 0f);
        h.Tap("Lab_Truth");
        Assert.True(h.Lab().TruthShown);
        h.Step(10);
        // Shows that the snapshot notices what the lab does. Without this, the equality after
        // closing would prove nothing.
        Assert.NotEqual(before, h.SceneState());

        // There is no default branch: a name missing here would close nothing, and the check that
        // the lab is closed would fail.
        switch (closeBy)
        {
            case "escape": h.PressBack(); break;
            case "explore button": h.Tap(LabOverlay.ExploreButton); break;
            case "E key": h.PressExplore(); break;
            case "close button": h.Tap("Lab_Close"); break;
        }
        h.Step(3);

        Assert.False(h.Lab().IsOpen);
        Assert.Equal(index, h.SceneIndex);
        Assert.Equal(before, h.SceneState());
        Assert.False(h.Lab().Panel!.activeSelf);
        Assert.Equal(keys, prefs.Values);
        Assert.Equal(writes, prefs.Writes);
        // The lab has pictures drawn while it is in use, and closing must give back the last of
        // them.
        Assert.Equal(0, h.Pictures.OpenCount);
        Assert.Empty(h.Log.Errors);
    }

    [Fact]
    public void In_a_wide_window_the_lab_lies_beside_the_canvas_and_works_there_and_it_moves_under_the_picture_when_the_window_narrows()
    {
        var h = TestHost.Create(1);
        h.WindowSize(1920, 1080);
        h.Step(3);
        var explore = h.Get(LabOverlay.ExploreButton);
        Assert.True(HeadlessHost.CenterOnCanvas(explore).X > Scene.CanvasWidth, "Explore stays on the canvas in a wide window");
        h.Tap(LabOverlay.ExploreButton);
        var lab = h.Lab();
        Assert.True(lab.IsOpen);
        Assert.True(lab.Layout.Side);
        // nothing of the panel lies on the canvas
        foreach (var o in Below(lab.Panel!).Where(o => o.image is { enabled: true }))
        {
            // Only the horizontal extent matters for a panel beside the canvas. The half unit of
            // slack keeps rounding in the placement from failing the test.
            var (x, _, w, _) = Placement.Of(o).Bounds(o.transform);
            Assert.True(x >= Scene.CanvasWidth - 0.5f, $"{o.name} reaches onto the canvas at x {x:0}");
        }
        h.DragSlider(1f, 0f);
        Assert.Equal(lab.description!.Parameter.Min, lab.Value);
        h.Tap("Lab_Truth");
        Assert.True(lab.TruthShown);

        // The window narrows while the lab is still open, and a single frame must be enough to
        // move the panel under the picture.
        h.WindowSize(540, 960);
        h.Step();
        Assert.False(lab.Layout.Side);
        Assert.Equal(LabLayout.Portrait.TrackY, h.SliderAt(0).Y);
        // Dragging again proves that the slider takes input at its new place and is not merely
        // drawn there.
        h.DragSlider(0f, 1f);
        Assert.Equal(lab.description.Parameter.Max, lab.Value);
        h.Tap("Lab_Close");
        Assert.False(lab.IsOpen);
        // under a narrow window Explore stands clear of the illusion's area
        var (ex, ey, ew, eh) = Placement.Of(explore).Bounds(explore.transform);
        Assert.True(ey + eh <= IllusionLayout.AreaTop && ey >= IllusionFrame.BannerBand - 10 && ex + ew <= Scene.CanvasWidth, $"Explore at {ex:0},{ey:0}");
        Assert.Empty(h.Log.Errors);
    }

    [Theory]
    [InlineData(5, "Disc")]
    [InlineData(7, "Crosses")]
    public void A_laid_over_truth_shows_while_the_illusion_goes_on_moving_and_goes_with_the_lab(int index, string turning)
    {
        var h = TestHost.Create(index);
        h.Step(3);
        h.PressExplore();
        var rotator = h.Get(turning).GetComponent<Rotator>()!;
        // Read with the lab already open but the slider untouched, so the comparison below
        // isolates what the truth button does.
        float speed = rotator.speed;
        h.Tap("Lab_Truth");
        h.Step(5);
        var overlay = h.Get("Lab_Truth_Overlay").image!;
        Assert.True(overlay.enabled && overlay.sprite != null);
        // A laid-over truth is only a picture on top: unlike a frozen one, it must leave both the
        // rotator's speed and its enabled flag alone.
        Assert.Equal(speed, rotator.speed);
        Assert.True(rotator.enabled);
        h.Tap("Lab_Truth");
        Assert.False(overlay.enabled);
        // Shown a second time so that the lab closes with the truth still on. Closing has to hide
        // the overlay by itself, not rely on the button having been pressed again.
        h.Tap("Lab_Truth");
        h.PressBack();
        Assert.False(overlay.enabled);
        Assert.False(h.Lab().IsOpen);
    }

    [Theory]
    [InlineData(14, 8)]
    [InlineData(45, 320)]
    public void A_count_shows_that_many_dots_spread_over_the_figure_and_closing_shows_them_all_again(int index, int total)
    {
        var h = TestHost.Create(index);
        h.Step(3);
        // The array keeps the order of the dots' numbers, which the check on the two halves below
        // relies on.
        var dots = Enumerable.Range(0, total).Select(k => h.Get($"Dot_{k}").image!).ToArray();
        Assert.All(dots, d => Assert.True(d.enabled));
        h.PressExplore();
        var p = h.Lab().description!.Parameter;
        h.DragSlider(1f, 0f);
        Assert.Equal((int)p.Min, dots.Count(d => d.enabled));
        h.DragSlider(0f, 0.5f);
        // The slider can stop between whole numbers, so the expected count is the rounded value,
        // not the truncated one.
        int half = (int)MathF.Round(h.Lab().Value);
        Assert.Equal(half, dots.Count(d => d.enabled));
        // spread: both halves of the figure keep some
        Assert.Contains(dots.Take(total / 2), d => d.enabled);
        // If the dots were simply lit from number 0 upwards, a count of half the total or less
        // would leave this second half dark. With 8 dots, the halves are 0 to 3 and 4 to 7.
        Assert.Contains(dots.Skip(total / 2), d => d.enabled);
        h.PressBack();
        Assert.All(dots, d => Assert.True(d.enabled));
    }

    [Fact]
    public void Benhams_disc_spins_when_the_slider_moves_and_the_lab_stops_only_what_it_started()
    {
        var h = TestHost.Create(9);
        h.Step(3);
        var disc = h.Get("Disc").GetComponent<Rotator>()!;
        Assert.Equal(0f, disc.speed);
        h.PressExplore();
        h.DragSlider(0.5f, 0.2f);
        // The parameter is multiplied by 360 to give the rotator's speed, so a value of 10 means a
        // speed of 3600. The absolute value leaves the direction out of the comparison.
        Assert.Equal(h.Lab().Value * 360f, MathF.Abs(disc.speed), 2);
        Assert.NotEqual(0f, disc.speed);
        h.PressBack();
        Assert.Equal(0f, disc.speed); // as the scene had it: it spins only once clicked

        // Now the scene's own click starts the disc before the lab opens, so closing must return
        // to this speed and not to 0.
        h.Tap("Disc");
        float clicked = disc.speed;
        Assert.NotEqual(0f, clicked);
        h.PressExplore();
        h.DragSlider(0.5f, 1f);
        Assert.Equal(10 * 360f, MathF.Abs(disc.speed), 2);
        h.PressBack();
        Assert.Equal(clicked, disc.speed); // the viewer's own spin goes on at the scene's speed
    }

    /// <summary>
    /// Includes the object itself, so the panel's own image is checked along with those of its
    /// descendants.
    /// </summary>
    static IEnumerable<GameObject> Below(GameObject o) => new[] { o }.Concat(o.Children.SelectMany(Below));

    [Fact]
    public void Back_closes_the_lab_first_even_held_long_and_the_next_back_returns_to_the_menu_counted_once()
    {
        var h = TestHost.Create(19);
        h.Step(3);
        // The counter is static and may already have been raised by other tests, so only the
        // change from this starting value is compared.
        int returns = Backillusion.advCount;
        h.PressExplore();
        Assert.True(h.Lab().IsOpen);

        h.HoldBack(20); // one long press: the lab takes it, the return controller never sees it
        h.Step(5);
        Assert.False(h.Lab().IsOpen);
        Assert.Equal(19, h.SceneIndex);
        Assert.Equal(returns, Backillusion.advCount);

        // A new press after the long one was released: with the lab closed it reaches the scene,
        // which returns to the menu and counts once.
        h.PressBack();
        h.Step();
        Assert.Equal(0, h.SceneIndex);
        Assert.Equal(returns + 1, Backillusion.advCount);
    }

    [Fact]
    public void While_the_lab_is_open_its_panel_takes_presses_meant_for_the_menu_button_below()
    {
        var h = TestHost.Create(1);
        h.Step(3);
        // The position is taken before the panel opens, so both taps below land on exactly the
        // same point.
        var menu = h.CanvasCenterOf(h.Get(IllusionFrame.MenuButton));
        h.PressExplore();
        h.TapAt(menu);
        h.Step(2);
        Assert.Equal(1, h.SceneIndex);
        // No click sound may be heard either, which would betray a press that reached the button
        // without changing the scene.
        Assert.Empty(h.Audio.Played);

        // The counter-check: with the lab closed, the same point does lead to the menu, so the
        // first tap had not simply missed the button.
        h.PressBack();
        h.TapAt(menu);
        h.Step(2);
        Assert.Equal(0, h.SceneIndex);
    }

    [Fact]
    public void The_viewing_time_runs_on_while_the_lab_is_open()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.Write(PrefKeys.SaveTimer, 1); // 30 s: the scene gives way after 31 s of game time
        var h = TestHost.Create(5, prefs);
        h.StepSeconds(5);
        h.PressExplore();
        h.DragSlider(0.25f, 1f);
        h.Tap("Lab_Truth");
        // 5 s and 25.5 s make 30.5 s, just short of the 31 s limit, and the 0.7 s below bring it
        // to 31.2 s. The frames used by the drag and the tap count too, so they must stay under
        // the half second left over.
        h.StepSeconds(25.5);
        Assert.Equal(5, h.SceneIndex);
        Assert.True(h.Lab().IsOpen);
        h.StepSeconds(0.7);
        Assert.Equal(SceneIndex.TimeUp, h.SceneIndex);
        // The scene ended with the lab still open and its truth shown, and that way out must
        // release the pictures too.
        Assert.Equal(0, h.Pictures.OpenCount);
    }

    [Fact]
    public void The_slider_value_reaches_the_drawing_and_the_committed_picture_returns_at_the_default()
    {
        var h = TestHost.Create(1);
        h.Step(2);
        var wall = h.Get("Wall").image!;
        // Kept as a reference, because the checks below ask for this very sprite object and not
        // for one that looks the same.
        var committed = wall.sprite;
        var lab = h.Lab();
        var p = LabCatalog.For(1)!.Parameter;
        h.PressExplore();
        Assert.Equal(p.Default, lab.Value);
        Assert.Empty(h.Pictures.Requests); // nothing is drawn until the slider moves

        h.DragSlider(1f, 0f);
        // A drag may ask for several drawings on its way, so only the last request is compared
        // with the final value.
        Assert.Equal((Path: "Illusions/1/wall", Value: p.Min, Truth: false), h.Pictures.Requests[^1]);
        Assert.Equal("live:Illusions/1/wall", wall.sprite!.name);

        // keys and wheel step by the parameter's step, held keys repeat, the ends hold; the
        // focus ring leaves Up and Down to the slider while the lab is open
        h.HoldKey((i, v) => i.UpArrowRaw = v, 1);
        Assert.Equal(p.Min + p.KeyStep, lab.Value, 3);
        Assert.Null(h.Runtime.Focus.Focused);
        h.Runtime.Input.WheelDelta = 2;
        h.Step();
        // One step from the key and two from the wheel make three steps above the minimum.
        Assert.Equal(p.Min + 3 * p.KeyStep, lab.Value, 3);
        // Three steps lie below the current value, and 60 frames of repeats would go past them, so
        // this also tests that the value stops at the minimum.
        h.HoldKey((i, v) => i.DownArrowRaw = v, 60);
        Assert.Equal(p.Min, lab.Value);
        h.HoldKey((i, v) => i.UpArrowRaw = v, 120);
        Assert.Equal(p.Max, lab.Value);
        Assert.Equal(p.Max, h.Pictures.Requests[^1].Value);

        // back at the default with the truth off: the committed picture itself
        Assert.Equal(p.Default, p.Max);
        Assert.Same(committed, wall.sprite);

        // The value is still the default, but the truth makes the picture differ from the
        // committed one, so a drawing is needed again.
        h.Tap("Lab_Truth");
        Assert.Equal((Path: "Illusions/1/wall", Value: p.Default, Truth: true), h.Pictures.Requests[^1]);
        Assert.Equal("live:Illusions/1/wall", wall.sprite!.name);
        Assert.EndsWith("truth_on", h.Get("Lab_Truth").image!.sprite!.name);

        h.PressBack();
        Assert.Same(committed, wall.sprite);
        // With the lab closed, the arrow belongs to the focus ring again: something gets the focus
        // and the lab's value stays put.
        h.HoldKey((i, v) => i.DownArrowRaw = v, 1);
        Assert.NotNull(h.Runtime.Focus.Focused);
        Assert.Equal(p.Default, lab.Value);
    }

    [Fact]
    public void A_speed_parameter_sets_the_turning_speed_in_its_own_direction_and_the_laid_over_truth_lets_it_turn()
    {
        var h = TestHost.Create(5);
        h.Step(2);
        var disc = h.Get("Disc");
        var rotator = disc.GetComponent<Rotator>()!;
        float written = rotator.speed;
        Assert.True(written < 0);
        h.PressExplore();

        h.DragSlider(0.25f, 1f);
        // The parameter holds only the size of the speed. The direction comes from the scene,
        // where it is negative, so the slider's maximum gives minus Max.
        Assert.Equal(-LabCatalog.For(5)!.Parameter.Max, rotator.speed, 3);
        h.DragSlider(1f, 0f);
        Assert.Equal(0f, rotator.speed);
        // The slider leaves zero again because the check below needs a disc that turns while the
        // truth is shown.
        h.DragSlider(0f, 0.5f);

        h.Tap("Lab_Truth");
        float angle = disc.transform.localEulerZ;
        h.Step(30);
        Assert.NotEqual(angle, disc.transform.localEulerZ);
        h.Tap("Lab_Truth");

        h.PressBack();
        Assert.Equal(written, rotator.speed);
        Assert.True(rotator.enabled);
        Assert.Empty(h.Pictures.Requests); // a speed draws nothing again
    }

    [Fact]
    public void A_redrawn_picture_shared_by_many_images_changes_on_all_of_them_and_the_chase_runs_on_under_the_truth()
    {
        var h = TestHost.Create(6);
        h.Step(2);
        // The twelve images share one sprite, so a single redraw has to reach them all, and
        // closing has to put the same committed sprite back on each.
        var discs = Enumerable.Range(0, 12).Select(k => h.Get($"Disc_{k}").image!).ToArray();
        var committed = discs[0].sprite;
        h.PressExplore();
        h.DragSlider(14f / 16f, 0f);
        Assert.All(discs, d => Assert.Equal("live:Illusions/6/disc", d.sprite!.name));

        h.Tap("Lab_Truth");
        // The chase runs by switching images on and off. The flags are copied out at this moment
        // so they can be compared with a later one.
        var shown = discs.Select(d => d.enabled).ToArray();
        h.Step(40);
        Assert.NotEqual(shown, discs.Select(d => d.enabled).ToArray());

        h.PressBack();
        Assert.All(discs, d => Assert.Same(committed, d.sprite));
        h.Step(40);
        Assert.Contains(discs, d => !d.enabled); // the chase goes on
    }

    [Fact]
    public void A_frozen_truth_that_shows_both_discs_shows_them_whatever_the_moment_and_gives_the_chase_back()
    {
        var h = TestHost.Create(37);
        h.Step(2);
        var red = h.Get("Red").image!;
        var green = h.Get("Green").image!;
        h.PressExplore();
        // into the gap after the green flash, where neither disc is lit
        for (int i = 0; i < 200 && (red.enabled || green.enabled); i++) h.Step();
        // The loop above gives up after 200 frames. This tells a gap that was found from a search
        // that ran out.
        Assert.False(red.enabled || green.enabled);

        h.Tap("Lab_Truth");
        Assert.True(red.enabled && green.enabled);
        // Enough frames for the flashing to have switched a disc off if the truth had only lit
        // both once instead of holding them.
        h.Step(40);
        Assert.True(red.enabled && green.enabled);

        h.Tap("Lab_Truth");
        h.Step(40);
        Assert.False(red.enabled && green.enabled); // the discs flash in turn again
        Assert.Empty(h.Log.Errors);
    }

    /// <summary>A counter, not a timing: once the slider has stopped, an open lab's frames allocate nothing.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(14)]
    public void An_open_lab_allocates_nothing_in_its_steady_frames_once_the_slider_stops(int index)
    {
        var h = TestHost.Create(index);
        h.Step(2);
        h.PressExplore();
        h.DragSlider(0.5f, 0.1f);
        h.Tap("Lab_Truth");
        // The drag and the truth button cause redraws, which may allocate. These frames and the
        // single draw after them let that settle before the measurement begins.
        h.Step(120);
        h.Draw();
        long bytes = Performance.AllocationMeter.Measure(() =>
        {
            for (int i = 0; i < 600; i++)
            {
                h.Step();
                h.Draw();
            }
        });
        Assert.Equal(0, bytes);
        // Confirms that the 600 measured frames belonged to an open lab. Had it closed on the way,
        // the zero would say nothing about it.
        Assert.True(h.Lab().IsOpen);
    }
}
