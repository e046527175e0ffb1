using Illusions.Platform;

namespace Illusions.App.Shell;

/// <summary>
/// Gives the keyboard's focus back to what opened a layer of the screen once the layer closes: a
/// gallery to its entry, a picture or a plate to its panel, the lab to "Explore", the measure mode
/// to "Measure me", the results page to "My results". Scene data lists the layers, the innermost
/// first; each one tells, every frame, the name of the object whose button opened it while it is
/// open, and null while it is closed (a layer that moves from one item to the next, as a picture
/// does with previous / next, names the item it shows now). When several layers close in one frame
/// the outermost one's opener takes the focus. Only a layer used with the focus ring hands it
/// back (the ring showed while it opened or while it was open): one opened and closed with the
/// mouse, or with its key alone, leaves the screen exactly as it was, with no ring.
/// </summary>
public sealed class FocusHandBack : Component
{
    /// <summary>The layers, innermost first: each returns its opener's name while open, else null.</summary>
    public List<Func<string?>> layers = new();

    string?[] _openers = Array.Empty<string?>();
    bool[] _ringUsed = Array.Empty<bool>();
    bool _ringWasShown;

    protected override void OnCloned() => layers = new List<Func<string?>>(layers);

    public override void Update()
    {
        if (_openers.Length != layers.Count) { _openers = new string?[layers.Count]; _ringUsed = new bool[layers.Count]; }
        bool ring = Runtime.Focus.RingShown;
        string? giveTo = null;
        for (int i = 0; i < layers.Count; i++)
        {
            string? now;
            try { now = layers[i](); }
            catch (Exception e) { Log.Error($"{nameof(FocusHandBack)}: layer {i} failed: {e.Message}"); now = null; }
            if (now != null)
            {
                // the press that opened it may have been the ring's, on the frame before
                if (_openers[i] == null) _ringUsed[i] = _ringWasShown;
                _ringUsed[i] |= ring;
            }
            else if (_openers[i] != null && _ringUsed[i]) giveTo = _openers[i];
            _openers[i] = now;
        }
        _ringWasShown = ring;
        if (giveTo == null) return;
        var b = Registry.FindQuiet(giveTo)?.GetComponent<Button>();
        if (b != null) Runtime.Focus.Focus(b);
    }
}
