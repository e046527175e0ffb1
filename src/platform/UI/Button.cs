namespace Illusions.Platform.UI;

/// <summary>
/// A button: a click calls every bound handler in order. A press goes to the topmost enabled
/// image under the pointer; the click goes to the nearest enabled button on that object or its parents.
/// </summary>
public sealed class Button : Component
{
    public List<Action> onClick = new();
    protected override void OnCloned() => onClick = new List<Action>(onClick);

    /// <summary>Runs the click bindings (as a tap on the button would).</summary>
    public void Click()
    {
        for (int i = 0; i < onClick.Count; i++) onClick[i]();
    }
}
