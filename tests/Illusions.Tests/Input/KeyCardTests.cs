/*
 * Opens the key card over many screens and checks that it shows the right keys, lays them out in
 * single rows and leaves the screen beneath untouched. Each Screen case carries a factory for its
 * own host, the card expected there and a function that sums up the screen's state as text. The
 * tests take that text before the card opens and compare it after the card closes, so a key that
 * leaks through shows as a difference. Other tests hold the card's words against what the keys
 * really do, and feed typed characters through the window's input reader.
 */
using Illusions.App.GeometricGallery;
using Illusions.App.Help;
using Illusions.App.Shell;
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Illusions.Tests.GeometricGallery;
using Illusions.Tests.Lab;
using Illusions.Tests.StaticGallery;
using Illusions.Tests.Support;
using Xunit;
using Illusions.App.GeometricGallery.Measure;

namespace Illusions.Tests.Input;

/// <summary>The key card: F1 or ? opens the keys of the screen shown, and back closes it before anything else.</summary>
public class KeyCardTests
{
    static KeyCard Card(HeadlessHost h) => h.Get("Key_Card_Host").GetComponent<KeyCard>()!;

    /// <summary>A screen set up, and what must still be so after the card has come and gone.</summary>
    public sealed record Screen(string Name, Func<HeadlessHost> Make, KeyCardScreen Expected, Func<HeadlessHost, string> State)
    {
        /// <summary>
        /// Gives the test runner a short label for the case in place of the record's full list of
        /// values.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// One digit for each component, in the order listed: 1 when it is there and enabled, 0 when it
    /// is disabled or its object or component is missing. With only the camera's Out_NotSleep
    /// enabled the result is "10000". A back press that gets past the card and hands control to
    /// another component changes the digits.
    /// </summary>
    static string Owners(HeadlessHost h) =>
        string.Join("", new Component?[]
        {
            h.Find("Main Camera")?.GetComponent<Out_NotSleep>(),
            h.Find("Static_illusions")?.GetComponent<App.StaticGallery.KeyCod>(),
            h.Find("Static_illusions")?.GetComponent<App.StaticGallery.Back_Anime>(),
            h.Find("Static_illusions_2")?.GetComponent<KeyCod_2>(),
            h.Find("Static_illusions_2")?.GetComponent<Back_Anime_2>(),
        }.Select(c => c is { enabled: true } ? "1" : "0"));

    /// <summary>
    /// Opens the geometric gallery and walks it by short steps: M and R press their actions, T taps
    /// the open picture, and the rest is parsed as the number of a panel to tap. "4", "T" opens
    /// panel 4 and then taps its picture. Other text makes int.Parse throw.
    /// </summary>
    static HeadlessHost Geometric(params string[] steps)
    {
        var g = new GeometricRig();
        g.OpenGallery();
        foreach (var s in steps)
        {
            if (s == "M") g.H.Press(InputAction.Measure);
            else if (s == "R") g.H.Press(InputAction.Results);
            else if (s == "T") { g.TapPicture(); g.H.Step(); }
            else { g.Tap(int.Parse(s)); g.H.StepSeconds(0.5); }
        }
        return g.H;
    }

    /// <summary>
    /// The factories run inside the tests, so each case gets a fresh host. Where Owners alone would
    /// not show a leaked back press, State adds or uses what that press could change: the measuring
    /// state, the results page, the lab being open, the scene number or the request to quit.
    /// </summary>
    public static TheoryData<Screen> Screens => new()
    {
        new Screen("menu", () => TestHost.Create(0), KeyCardScreen.Menu, Owners),
        new Screen("static gallery", () => { var g = new GalleryRig(); g.OpenGallery(); return g.H; }, KeyCardScreen.StaticGallery, Owners),
        new Screen("static picture", () => { var g = new GalleryRig(); g.OpenPicture(3); return g.H; }, KeyCardScreen.StaticPicture, Owners),
        new Screen("geometric gallery", () => Geometric(), KeyCardScreen.GeometricGallery, Owners),
        new Screen("geometric illusion", () => Geometric("4"), KeyCardScreen.GeometricIllusion, Owners),
        new Screen("geometric construction", () => Geometric("4", "T"), KeyCardScreen.GeometricConstruction, Owners),
        new Screen("measure", () => Geometric("4", "M"), KeyCardScreen.Measure,
            h => Owners(h) + h.Get("Static_illusions_2").GetComponent<MeasureMode>()!.State),
        new Screen("results", () => Geometric("R"), KeyCardScreen.Results, h => Owners(h) + h.Get("2_Results").activeSelf),
        new Screen("illusion", () => TestHost.Create(1), KeyCardScreen.Illusion, h => h.SceneIndex.ToString()),
        new Screen("lab", () => { var h = TestHost.Create(1); h.Step(2); h.PressExplore(); return h; }, KeyCardScreen.Lab,
            h => $"{h.Lab().IsOpen} {h.Lab().Value}"),
        new Screen("picture lab", () => { var g = new GalleryRig(); g.OpenPicture(3); g.H.PressExplore(); return g.H; }, KeyCardScreen.PictureLab,
            h => $"{h.Get("Static_illusions").GetComponent<App.StaticGallery.StaticLab>()!.IsOpen} {Owners(h)}"),
        new Screen("viewing time", () => TestHost.Create(SceneIndex.Timer), KeyCardScreen.ViewingTime, h => h.SceneIndex.ToString()),
        new Screen("rate", () => TestHost.Create(SceneIndex.Rate), KeyCardScreen.Prompt, h => h.SceneIndex.ToString()),
        new Screen("farewell", () => TestHost.Create(SceneIndex.Farewell), KeyCardScreen.Farewell, h => h.Device.QuitRequested.ToString()),
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void F1_shows_the_keys_of_the_screen_and_back_closes_the_card_alone(Screen s)
    {
        var h = s.Make();
        // Two frames let the new screen settle before its state is taken, so that a late start-up
        // change is not blamed on the card.
        h.Step(2);
        var card = Card(h);
        Assert.Null(h.Find(KeyCard.PanelName));           // nothing of it exists before it is opened
        string before = s.State(h);
        int scene = h.SceneIndex;

        h.Press(InputAction.Help);
        Assert.True(card.IsOpen);
        Assert.Equal(s.Expected, card.Screen);
        Assert.True(h.Get(KeyCard.PanelName).activeSelf);
        Assert.NotEmpty(KeyCards.For(s.Expected));

        h.PressBack();                                    // the card closes, nothing else does
        // Three separate things could go wrong here: the card stays open, the scene is left, or a
        // component of the same scene reacts to the same press.
        Assert.False(card.IsOpen);
        Assert.Equal(scene, h.SceneIndex);
        Assert.Equal(before, s.State(h));

        h.Press(InputAction.Help);                        // F1 again closes it too
        h.Press(InputAction.Help);
        // Two presses of Help in a row end with a closed card only if the second one toggles it; a
        // card that merely reopened would still be open.
        Assert.False(card.IsOpen);
        Assert.Equal(before, s.State(h));
        Assert.Empty(h.Log.Errors);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Each_key_group_and_what_it_does_stand_on_one_row(Screen s)
    {
        var h = s.Make();
        h.Step(2);
        h.Press(InputAction.Help);
        // one row for each key group and what it does: a group or a sentence wrapped would take two
        // (and leave a word alone on the next row)
        var letters = h.Get(KeyCard.PanelName).FindChild("Key_Card_Words")!.Children;
        // Counts rows by the different heights among the children of one name. Children on one row
        // share a Y, so a wrapped line adds a second Y and raises the count by one.
        int Rows(string name) => letters.Where(c => c.name == name).Select(c => c.transform.localPosition.Y).Distinct().Count();
        var lines = KeyCards.For(s.Expected);
        // A line with an empty key draws nothing in the key column, so only lines with a key are
        // counted there, while each line counts for the text column.
        Assert.Equal(lines.Count(l => l.Key.Length > 0), Rows("Key_Card_Key"));
        Assert.Equal(lines.Count, Rows("Key_Card_Text"));
        Assert.Empty(h.Log.Errors);
    }

    [Theory]
    [InlineData("4", KeyCardScreen.GeometricIllusion, true)]
    [InlineData("4 T", KeyCardScreen.GeometricConstruction, false)]
    public void The_card_offers_M_exactly_where_M_measures(string steps, KeyCardScreen screen, bool measures)
    {
        // "4 T" becomes the two steps "4" and "T": open panel 4, then tap its picture to show the
        // construction.
        var h = Geometric(steps.Split(' '));
        h.Step(2);
        h.Press(InputAction.Help);
        Assert.Equal(screen, Card(h).Screen);
        Assert.Equal(measures, KeyCards.For(screen).Any(l => l.Key == "M"));
        // The card has to go first, because while it is open it would keep the M below from
        // reaching the screen.
        h.PressBack();
        Assert.Equal(measures, h.Get("2_Measure_Open").button!.enabled);   // "Measure me" and M go together
        h.Press(InputAction.Measure);
        h.Step();
        // Plate is the number of the picture being measured: 4 after opening panel 4, and 0 as
        // long as measuring has not begun.
        Assert.Equal(measures ? 4 : 0, h.Get("Static_illusions_2").GetComponent<MeasureMode>()!.Plate);
        Assert.Empty(h.Log.Errors);
    }

    [Fact]
    public void The_labs_Tab_line_is_true_the_ring_goes_round_the_buttons_and_the_slider()
    {
        var h = TestHost.Create(1);
        h.Step(2);
        h.PressExplore();
        // Single fails on no match and on two, so the lab's card must have exactly one line whose
        // key begins with Tab.
        var line = Assert.Single(KeyCards.For(KeyCardScreen.Lab), l => l.Key.StartsWith("Tab", StringComparison.Ordinal));
        var seen = new List<string?>();
        // Stops at the first name seen before, so each stop is listed once and the list begins
        // with the first one reached. The limit of 30 ends the loop if the ring never comes round.
        for (int i = 0; i < 30; i++)
        {
            h.PressKey(HostKey.Tab);
            if (seen.Contains(h.FocusedName)) break;
            seen.Add(h.FocusedName);
        }
        Assert.Contains("Lab_Slider", seen);
        Assert.Contains("Lab_Close", seen);
        Assert.NotEqual("Lab_Slider", seen[0]);           // the first Tab is not the slider's: the card says round, not to
        Assert.Equal("round the buttons and slider", line.Does);
    }

    [Fact]
    public void While_the_card_is_open_no_key_or_click_reaches_the_screen_under_it()
    {
        var h = TestHost.Create(1);
        h.Step(2);
        h.PressExplore();
        var lab = h.Lab();
        float v = lab.Value;
        h.Press(InputAction.Help);
        // The three keys are each tied to a check below: Down to the slider's value, Tab to the
        // focus and Explore to the lab being open.
        h.PressKey(HostKey.Down);                          // would move the slider
        h.PressKey(HostKey.Tab);
        h.Press(InputAction.Explore);                      // would close the lab
        Assert.Equal(v, lab.Value);
        Assert.True(lab.IsOpen);
        Assert.Null(h.FocusedName);
        Assert.True(Card(h).IsOpen);

        h.Tap("Lab_Close");                                // a click closes the card, not the lab
        Assert.False(Card(h).IsOpen);
        Assert.True(lab.IsOpen);
        // The same key as was swallowed above now moves the slider, which shows that the earlier
        // check did not pass merely because Down does nothing here.
        h.PressKey(HostKey.Down);
        Assert.NotEqual(v, lab.Value);                     // the keys are the lab's again
    }

    [Fact]
    public void The_question_mark_typed_in_the_window_opens_the_card()
    {
        var h = TestHost.Create(0);
        h.Step();
        // The reader works without a window: Character stores what was typed, and Apply passes it
        // on to the input state together with an empty LiveInput, so the question mark is the only
        // input.
        var reader = new Desktop.Input.InputReader();
        reader.Character('?');
        var box = new Desktop.Rendering.Letterbox(1080, 1920);
        reader.Apply(h.Runtime.Input, new Desktop.Input.LiveInput(), box, 1, 1);
        h.Step();
        Assert.True(Card(h).IsOpen);
        // An Apply with no character, followed by a step, lies between the two question marks so
        // that Help is let go. The second one is then a new press and closes the card.
        reader.Apply(h.Runtime.Input, new Desktop.Input.LiveInput(), box, 1, 1);
        h.Step();
        reader.Character('?');
        reader.Apply(h.Runtime.Input, new Desktop.Input.LiveInput(), box, 1, 1);
        h.Step();
        Assert.False(Card(h).IsOpen);
    }
}
