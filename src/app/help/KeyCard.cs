using Illusions.App.GeometricGallery;
using Illusions.App.Lab;
using Illusions.App.Shell;
using Illusions.App.StaticGallery;
using Illusions.Platform;
using Illusions.Platform.UI;
using Illusions.App.GeometricGallery.Measure;

namespace Illusions.App.Help;

/// <summary>
/// The key card: F1 or ? opens, over whatever the screen shows, the keys that work there
/// (<see cref="KeyCards"/>); F1, ?, the back key, Return or a click anywhere close it. It is an overlay
/// that exists only once opened: its objects are made at the first opening, and while it is open
/// it takes every key press, so nothing under it moves; the screen goes on exactly as before.
/// </summary>
public sealed class KeyCard : Component, IInputHandler
{
    public const string PanelName = "Key_Card", BackdropName = "Key_Card_Back";
    const float Left = 80, Right = 1000, Top = 300, TitleSize = 54, LineSize = 34, LineGap = 1.35f, KeyColumn = 470;

    GameObject? _panel;
    GlyphFont? _font;
    readonly Dictionary<KeyCardScreen, GameObject> _made = new();

    public bool IsOpen => _panel != null && _panel.activeSelf;
    /// <summary>The screen the card was last opened for.</summary>
    public KeyCardScreen Screen { get; private set; }

    bool _wasDown;

    public override void Update()
    {
        if (!IsOpen)
        {
            if (Input.Pressed(InputAction.Help)) Open();
            return;
        }
        // a click anywhere closes it (the backdrop takes the press from what lies under it)
        bool down = Input.PointerDown && !Runtime.OverlayModal;
        if (_wasDown && !down) Close();
        _wasDown = down;
    }

    bool IInputHandler.Take(InputAction action)
    {
        if (!IsOpen) return false;
        if (action is InputAction.Back or InputAction.Help or InputAction.Confirm) Close();
        return true; // nothing under the card moves while it is open
    }

    public void Open()
    {
        if (IsOpen) return;
        Screen = CurrentScreen();
        var root = Runtime.CurrentScene?.Root;
        if (root == null) return;
        _font ??= new GlyphFont(Resources.LoadAll("Lab/glyphs") ?? Array.Empty<Sprite>());
        if (!_made.TryGetValue(Screen, out var panel)) _made[Screen] = panel = Build(root);
        root.AddChild(panel); // last: above whatever was made since
        if (panel.FindChild(BackdropName) is { } back)
        {
            var v = Runtime.View;
            back.transform.localPosition = new System.Numerics.Vector3(v.Left + v.Width / 2 - Scene.CanvasWidth / 2, v.Top + v.Height / 2 - Scene.CanvasHeight / 2, 0);
            back.transform.sizeDelta = new System.Numerics.Vector2(v.Width, v.Height);
        }
        _panel = panel;
        panel.SetActive(true);
        _wasDown = Input.PointerDown;
        Runtime.Dispatch.Add(InputLayer.Overlay, this);
    }

    public void Close()
    {
        if (_panel != null) _panel.SetActive(false);
        Runtime.Dispatch.Remove(this);
    }

    /// <summary>The card's objects for the screen shown now, above everything else of the scene.</summary>
    GameObject Build(GameObject root)
    {
        var panel = root.Fill(PanelName);
        var white = Resources.LoadSprite("Ui/white");
        // a backdrop over the whole window (laid over it at each opening): takes every press
        // from what lies under it, a lab beside the picture included
        var back = panel.Place(BackdropName, 0, 0, Scene.CanvasWidth, Scene.CanvasHeight)
            .WithImage(white, new Color(0.03f, 0.035f, 0.06f, 0.93f));
        back.AddComponent<BeyondCanvas>();
        var font = _font!;
        var title = KeyCards.Title(Screen);
        var accent = new Color(1f, 0.82f, 0.42f, 1f);
        var text = new Color(0.90f, 0.91f, 0.95f, 1f);
        var soft = new Color(0.66f, 0.68f, 0.74f, 1f);
        // letters that stand still while the card is open: the renderer may draw them as one picture
        var words = panel.Fill("Key_Card_Words");
        words.AddComponent<DrawnAsOne>();
        font.Place(words, "Key_Card_Title", title, Left, Top, TitleSize, Color.White);
        float y = Top + font.LineHeight(TitleSize) * 1.6f, step = font.LineHeight(LineSize) * LineGap;
        foreach (var (key, does) in KeyCards.For(Screen))
        {
            var keyLines = font.Wrap(key, KeyColumn - Left - 24, LineSize);
            var doesLines = font.Wrap(does, Right - KeyColumn, LineSize);
            int rows = Math.Max(keyLines.Count, doesLines.Count);
            for (int i = 0; i < rows; i++)
            {
                if (i < keyLines.Count) font.Place(words, "Key_Card_Key", keyLines[i], Left, y + i * step, LineSize, accent);
                if (i < doesLines.Count) font.Place(words, "Key_Card_Text", doesLines[i], KeyColumn, y + i * step, LineSize, text);
            }
            y += rows * step;
        }
        font.Place(words, "Key_Card_Hint", "F1, ? or Escape closes this card", Left, y + step * 0.6f, LineSize * 0.8f, soft);
        return panel;
    }

    /// <summary>Which screen shows now: the scene, and in it what is open.</summary>
    KeyCardScreen CurrentScreen()
    {
        int index = SceneNavigator.CurrentIndex;
        switch (index)
        {
            case SceneIndex.Menu: return MenuScreen();
            case SceneIndex.Timer: return KeyCardScreen.ViewingTime;
            case SceneIndex.Farewell: return KeyCardScreen.Farewell;
            case SceneIndex.TimeUp: case SceneIndex.Eyes: return KeyCardScreen.Rest;
            case SceneIndex.Rate: case SceneIndex.ColourApp: return KeyCardScreen.Prompt;
        }
        var lab = FindQuiet<IllusionLab>();
        return lab is { IsOpen: true } ? KeyCardScreen.Lab : KeyCardScreen.Illusion;
    }

    KeyCardScreen MenuScreen()
    {
        if (FindQuiet<ResultsPage>() is { IsOpen: true }) return KeyCardScreen.Results;
        if (FindQuiet<MeasureMode>() is { State: not MeasureMode.Phase.Closed }) return KeyCardScreen.Measure;
        if (FindQuiet<Back_Anime_2>() is { enabled: true })
            return FindQuiet<MeasureMode>() is { } m && m.ConstructionShown() ? KeyCardScreen.GeometricConstruction : KeyCardScreen.GeometricIllusion;
        if (FindQuiet<KeyCod_2>() is { GalleryShown: true }) return KeyCardScreen.GeometricGallery;
        if (FindQuiet<StaticLab>() is { IsOpen: true }) return KeyCardScreen.PictureLab;
        if (FindQuiet<Back_Anime>() is { enabled: true }) return KeyCardScreen.StaticPicture;
        if (FindQuiet<KeyCod>() is { enabled: true }) return KeyCardScreen.StaticGallery;
        return KeyCardScreen.Menu;
    }

    /// <summary>The first component of a kind in the scene, or null (no error line: most screens have none).</summary>
    T? FindQuiet<T>() where T : Component
    {
        foreach (var c in Runtime.CurrentScene!.Components)
            if (c is T t) return t;
        return null;
    }
}
