using Illusions.Platform;

namespace Illusions.Desktop;

/// <summary>
/// Holds the lines written while the window is still being opened (the warm start writes its
/// "Atlas Count" lines meanwhile, on another thread) and passes them on, in order, once the window
/// is there; from then on every line goes straight through. When no window can open they are
/// dropped, so the one line that says why is all the app writes.
/// </summary>
public sealed class HeldLog : ILog
{
    readonly ILog _inner;
    readonly object _gate = new();
    List<(bool Error, string Text)>? _held = new();

    public HeldLog(ILog inner) => _inner = inner;

    public void Info(string text) { if (!Hold(false, text)) _inner.Info(text); }
    public void Error(string text) { if (!Hold(true, text)) _inner.Error(text); }

    bool Hold(bool error, string text)
    {
        lock (_gate)
        {
            if (_held == null) return false;
            _held.Add((error, text));
            return true;
        }
    }

    /// <summary>The window is open: the held lines are written and nothing is held any more.</summary>
    public void Release()
    {
        lock (_gate)
        {
            if (_held == null) return;
            foreach (var (error, text) in _held)
                if (error) _inner.Error(text); else _inner.Info(text);
            _held = null;
        }
    }

    /// <summary>No window: the held lines are dropped, and later ones too.</summary>
    public void Drop()
    {
        lock (_gate) _held = new List<(bool, string)>();
        // keep holding (and never write) whatever the warm start still writes
    }
}
