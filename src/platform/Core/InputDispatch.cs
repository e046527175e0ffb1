namespace Illusions.Platform.Core;

/// <summary>
/// Hands each press of a frame to one handler. Once a frame, after the pointer, every action whose
/// key went down (and the back key while it is held and nobody took it) is offered in this order:
/// the full-screen layer (an ad on screen), the open overlays (the one opened last first), the
/// focus ring, the scene's handlers. The first that takes it ends the offer, and the press is gone
/// for the scene's own reads too (<see cref="InputState.Pressed"/>, the back key's held state).
/// While a full-screen layer takes the input, only it and the focus ring (over its buttons) are asked.
/// <para>
/// A handler registers with <see cref="Add"/> for as long as it wants presses: an overlay when it
/// opens, removing itself when it closes. A scene's overlay and scene handlers are dropped when the
/// scene is replaced; full-screen handlers stay. What no handler takes is left to the components
/// that read the input in their per-frame step, as the scenes' behaviour is written.
/// </para>
/// </summary>
public sealed class InputDispatch
{
    readonly Runtime _rt;
    readonly List<IInputHandler> _fullScreen = new(), _overlays = new(), _scene = new();
    IInputHandler[] _snapshot = new IInputHandler[8];
    static readonly InputAction[] Actions = Enum.GetValues<InputAction>();

    internal InputDispatch(Runtime rt) => _rt = rt;

    /// <summary>
    /// Registers a handler in a layer (again: moves it there). An overlay comes before the
    /// overlays registered earlier.
    /// </summary>
    public void Add(InputLayer layer, IInputHandler handler)
    {
        Remove(handler);
        switch (layer)
        {
            case InputLayer.FullScreen: _fullScreen.Add(handler); break;
            case InputLayer.Overlay: _overlays.Insert(0, handler); break;
            case InputLayer.Scene: _scene.Add(handler); break;
            default: throw new ArgumentException("the focus ring is the only handler of its layer", nameof(layer));
        }
    }

    /// <summary>Unregisters a handler (nothing when it was not registered).</summary>
    public void Remove(IInputHandler handler)
    {
        _fullScreen.Remove(handler);
        _overlays.Remove(handler);
        _scene.Remove(handler);
    }

    /// <summary>True while the handler is registered in any layer.</summary>
    public bool Contains(IInputHandler handler) =>
        _fullScreen.Contains(handler) || _overlays.Contains(handler) || _scene.Contains(handler);

    /// <summary>The open overlays' handlers, the one asked first first.</summary>
    public IReadOnlyList<IInputHandler> Overlays => _overlays;

    /// <summary>The scene is replaced: its overlays and handlers go with it.</summary>
    internal void SceneEnded()
    {
        _overlays.Clear();
        _scene.Clear();
    }

    internal void Run()
    {
        var input = _rt.Input;
        input.Dispatching = true;
        try
        {
            foreach (var a in Actions)
                if (input.Offered(a)) Offer(a);
            // an on-screen back button pressed by a handler (the ring's click) is a back press of
            // this frame: it goes down the layers from the top like any other
            if (input.TakeClickDuringDispatch() && input.Offered(InputAction.Back)) Offer(InputAction.Back);
        }
        finally { input.Dispatching = false; }
    }

    void Offer(InputAction action)
    {
        var input = _rt.Input;
        if (Ask(_fullScreen, action)) { input.Take(action); return; }
        bool modal = _rt.OverlayModal;
        if (!modal && Ask(_overlays, action)) { input.Take(action); return; }
        if (action != InputAction.Back && _rt.Focus.Take(action)) { input.Take(action); return; }
        if (!modal && Ask(_scene, action)) input.Take(action);
    }

    bool Ask(List<IInputHandler> layer, InputAction action)
    {
        int n = layer.Count;
        if (n == 0) return false;
        // a handler may open or close overlays while it acts: the offer goes down the list as it was
        if (_snapshot.Length < n) _snapshot = new IInputHandler[n * 2];
        layer.CopyTo(_snapshot);
        for (int i = 0; i < n; i++)
        {
            var h = _snapshot[i];
            _snapshot[i] = null!;
            bool taken;
            try { taken = h.Take(action); }
            catch (Exception e)
            {
                _rt.Log.Error($"{h.GetType().Name} failed on {action}: {e.Message}");
                taken = false;
            }
            if (taken)
            {
                for (int k = i + 1; k < n; k++) _snapshot[k] = null!;
                return true;
            }
        }
        return false;
    }
}
