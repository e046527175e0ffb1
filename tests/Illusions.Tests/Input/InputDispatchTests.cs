/*
 * Checks who is offered a press, and in what order, on a small scene built in code and run by a
 * headless host. Recorder handlers stand in the dispatch layers and write to one journal list that
 * they share, so the list shows the order of asking across layers. A test registers its handlers,
 * sets raw input, steps the host so that a frame handles it, and then compares the journal, the
 * clicks and what the scene itself can still read. Raw input stays set until a test clears it, so
 * a new press needs a release and a step first.
 */
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Illusions.Tests.Runtime;
using Xunit;

namespace Illusions.Tests.Input;

/// <summary>
/// The ordered dispatch of presses on a scene built by hand: full-screen layer, open overlays (the
/// last opened first), the focus ring, the scene's handlers, then the scene's own reads. The first
/// that takes a press ends it.
/// </summary>
public class InputDispatchTests
{
    /// <summary>A handler that writes down what it was offered and takes the actions it is given.</summary>
    sealed class Recorder : IInputHandler
    {
        public readonly string Name;
        public readonly HashSet<InputAction> Takes;
        public readonly List<string> Journal;
        /// <summary>
        /// Runs only for an action in Takes, after the offer is written down and before Take
        /// returns. If it throws, the journal keeps the line but the caller gets no true.
        /// </summary>
        public Action? OnTake;
        public Recorder(string name, List<string> journal, params InputAction[] takes) => (Name, Journal, Takes) = (name, journal, new(takes));
        /// <summary>
        /// The offer is journaled before the answer is known, so refusals show as well: a taker is
        /// the last name in a press's run of lines.
        /// </summary>
        public bool Take(InputAction action)
        {
            Journal.Add($"{Name}:{action}");
            if (!Takes.Contains(action)) return false;
            OnTake?.Invoke();
            return true;
        }
    }

    /// <summary>Two buttons side by side and, when asked, an on-screen back button that presses the back key.</summary>
    static HeadlessHost Host(List<string> clicks, bool backButton = false)
    {
        var cat = new LambdaCatalog();
        cat.Scenes[0] = ctx =>
        {
            ctx.Root.Place("A", 100, 100, 200, 100).WithImage(null).WithButton(() => clicks.Add("A"));
            ctx.Root.Place("B", 400, 100, 200, 100).WithImage(null).WithButton(() => clicks.Add("B"));
            if (backButton) ctx.Root.Place("Arrow", 100, 400, 100, 100).WithImage(null);
        };
        // An empty scene, there only as somewhere for the scene-change test to go.
        cat.Scenes[1] = _ => { };
        var h = new HeadlessHost(new HeadlessOptions { Catalog = cat, ResourcesRoot = Path.GetTempPath() });
        if (backButton)
        {
            // The arrow's click needs the host, which does not exist yet while the catalog builds
            // scene 0, so its button is added once the constructor has returned.
            var arrow = h.Get("Arrow");
            arrow.AddComponent<Button>().onClick.Add(() => { clicks.Add("Arrow"); h.Runtime.Input.PressBack(); });
        }
        return h;
    }

    /// <summary>
    /// The third column holds each recorder asked, the taker included. The ring is no recorder and
    /// leaves no line: for FocusNext the list ends at "lower", and the missing "scene" shows that
    /// the ring took the press. For Confirm the lower overlay would accept too, but "top" ends the
    /// press before it is asked.
    /// </summary>
    public static TheoryData<InputAction, string, string[]> Offers => new()
    {
        // who takes what: the full-screen layer Back, the top overlay Confirm, the lower one Up,
        // the ring the focus moves, the scene handler Help; SavePicture nobody
        { InputAction.Back, "full", new[] { "full:Back" } },
        { InputAction.Confirm, "top", new[] { "full:Confirm", "top:Confirm" } },
        { InputAction.Up, "lower", new[] { "full:Up", "top:Up", "lower:Up" } },
        { InputAction.FocusNext, "ring", new[] { "full:FocusNext", "top:FocusNext", "lower:FocusNext" } },
        { InputAction.Help, "scene", new[] { "full:Help", "top:Help", "lower:Help", "scene:Help" } },
        { InputAction.SavePicture, "", new[] { "full:SavePicture", "top:SavePicture", "lower:SavePicture", "scene:SavePicture" } },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void A_press_goes_down_the_layers_until_one_takes_it(InputAction action, string taker, string[] asked)
    {
        var clicks = new List<string>();
        var h = Host(clicks);
        var journal = new List<string>();
        var d = h.Runtime.Dispatch;
        d.Add(InputLayer.Scene, new Recorder("scene", journal, InputAction.Help));
        // Both overlays accept Confirm, so only the order of these two Add calls decides which one
        // gets it.
        d.Add(InputLayer.Overlay, new Recorder("lower", journal, InputAction.Up, InputAction.Confirm));
        d.Add(InputLayer.Overlay, new Recorder("top", journal, InputAction.Confirm));   // opened last: asked first
        d.Add(InputLayer.FullScreen, new Recorder("full", journal, InputAction.Back));

        var input = h.Runtime.Input;
        bool seenByScene = false;
        input.SetRaw(action, true);
        h.Step();
        // Has to be read before the release below, since Pressed holds only in the frame where the
        // press arrives.
        seenByScene = input.Pressed(action);
        input.SetRaw(action, false);
        h.Step();

        Assert.Equal(asked, journal);
        Assert.Equal(taker == "", seenByScene);          // what no handler took is left to the scene's reads
        // Nothing is focused at the start, so FocusNext lands on the first button, A. For the
        // other actions the ring must not have moved.
        Assert.Equal(taker == "ring", h.FocusedName == "A");
    }

    [Fact]
    public void A_back_press_taken_by_an_overlay_stays_away_from_the_scene_until_the_key_is_released()
    {
        var h = Host(new List<string>());
        var journal = new List<string>();
        var overlay = new Recorder("overlay", journal, InputAction.Back);
        // The handler removes itself while it is being asked. From the second frame on nothing is
        // registered, so only the memory that this press was taken can keep the held key from the
        // scene.
        overlay.OnTake = () => h.Runtime.Dispatch.Remove(overlay);          // it closes on back
        h.Runtime.Dispatch.Add(InputLayer.Overlay, overlay);
        var input = h.Runtime.Input;

        input.BackKeyRaw = true;
        var held = new List<bool>();
        // The overlay takes the press in the first of the five frames; the other four check the
        // key while it is merely held.
        for (int i = 0; i < 5; i++) { h.Step(); held.Add(input.GetKey(InputState.BackKeyCode)); }
        Assert.Equal(new[] { false, false, false, false, false }, held);
        Assert.Equal(new[] { "overlay:Back" }, journal);                    // asked once, closed by it
        input.BackKeyRaw = false;
        // The release needs a frame of its own. Without this step the key would go up and down
        // again between two frames and never be seen as let go.
        h.Step();
        input.BackKeyRaw = true;
        h.Step();
        Assert.True(input.GetKey(InputState.BackKeyCode));                  // a new press is the scene's
        // GetKey and Pressed agree in the first frame of a press and part in the next one, where
        // the key is still down but no longer new.
        Assert.True(input.Pressed(InputAction.Back));
        h.Step();
        Assert.True(input.GetKey(InputState.BackKeyCode));                  // held: still down, no longer a press
        Assert.False(input.Pressed(InputAction.Back));
    }

    [Fact]
    public void While_a_full_screen_layer_takes_the_input_only_it_and_the_ring_are_asked()
    {
        var clicks = new List<string>();
        var h = Host(clicks);
        var journal = new List<string>();
        var d = h.Runtime.Dispatch;
        // None of the three recorders takes anything, so a press stops short only because of the
        // modal state and not because a handler accepted it.
        d.Add(InputLayer.FullScreen, new Recorder("full", journal));
        d.Add(InputLayer.Overlay, new Recorder("overlay", journal));
        d.Add(InputLayer.Scene, new Recorder("scene", journal));
        h.Runtime.SetOverlayModal(true);
        h.Press(InputAction.Help);
        h.PressBack();
        h.Runtime.SetOverlayModal(false);
        // The same key as before, now with the modal state off: it passes all three layers, which
        // shows that the two overlooked handlers were still registered.
        h.Press(InputAction.Help);
        Assert.Equal(new[] { "full:Help", "full:Back", "full:Help", "overlay:Help", "scene:Help" }, journal);
    }

    [Fact]
    public void An_on_screen_back_button_pressed_by_the_ring_is_a_back_press_from_the_top_in_that_frame()
    {
        var clicks = new List<string>();
        var h = Host(clicks, backButton: true);
        var journal = new List<string>();
        // The focus is set directly and not with Tab, so that no FocusNext line gets into the
        // journal.
        h.Runtime.Focus.Focus(h.Get("Arrow").GetComponent<Button>());
        var overlay = new Recorder("overlay", journal, InputAction.Back);
        h.Runtime.Dispatch.Add(InputLayer.Overlay, overlay);
        var input = h.Runtime.Input;
        input.ActivateRaw = true;
        // One frame holds the whole chain: Confirm is offered to the overlay and refused, the ring
        // presses the arrow, the arrow's click calls PressBack, and Back starts again at the
        // overlay, which takes it.
        h.Step();
        // Read before the activate key is released, while the frame of the press is still the
        // current one.
        bool sceneSawBack = input.GetKey(InputState.BackKeyCode);
        input.ActivateRaw = false;
        h.Step();
        Assert.Equal(new[] { "Arrow" }, clicks);
        Assert.Equal(new[] { "overlay:Confirm", "overlay:Back" }, journal);
        Assert.False(sceneSawBack);

        h.Runtime.Dispatch.Remove(overlay);                                   // no overlay: the scene's back key, for that frame
        input.ActivateRaw = true;
        h.Step();
        Assert.True(input.GetKey(InputState.BackKeyCode));
        input.ActivateRaw = false;
        h.Step();
        // PressBack has no key to let go of, so the back key it sets must be gone after the next
        // step.
        Assert.False(input.GetKey(InputState.BackKeyCode));
    }

    [Fact]
    public void A_scene_change_drops_the_scenes_handlers_and_keeps_the_full_screen_layer()
    {
        var h = Host(new List<string>());
        var journal = new List<string>();
        var d = h.Runtime.Dispatch;
        var full = new Recorder("full", journal);
        var overlay = new Recorder("overlay", journal);
        var scene = new Recorder("scene", journal);
        d.Add(InputLayer.FullScreen, full);
        d.Add(InputLayer.Overlay, overlay);
        d.Add(InputLayer.Scene, scene);
        h.Runtime.Navigator.LoadScene(1);
        // The handlers are checked only after a step, by which time the scene change has been
        // carried out.
        h.Step();
        Assert.True(d.Contains(full));
        Assert.False(d.Contains(overlay));
        Assert.False(d.Contains(scene));
        // Contains tells what is registered; this press also shows that the dropped handlers are
        // no longer asked and that the kept one still is.
        h.Press(InputAction.Help);
        Assert.Equal(new[] { "full:Help" }, journal);
    }

    [Fact]
    public void A_handler_that_fails_is_reported_and_the_press_goes_on_down()
    {
        var h = Host(new List<string>());
        var journal = new List<string>();
        // The recorder accepts Help and then throws from OnTake, so its line is already in the
        // journal when the failure reaches the dispatch.
        var failing = new Recorder("failing", journal, InputAction.Help) { OnTake = () => throw new InvalidOperationException("broken") };
        h.Runtime.Dispatch.Add(InputLayer.Overlay, failing);
        h.Runtime.Dispatch.Add(InputLayer.Scene, new Recorder("scene", journal, InputAction.Help));
        h.Press(InputAction.Help);
        // A failure counts as not taken: the scene handler below gets the same press in spite of
        // the overlay's claim on it.
        Assert.Equal(new[] { "failing:Help", "scene:Help" }, journal);
        // The report names the handler's type, the action and the exception's message, which is
        // enough to find the handler at fault.
        Assert.Contains(h.Log.Errors, l => l.Contains("Recorder failed on Help: broken", StringComparison.Ordinal));
    }
}
