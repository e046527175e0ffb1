using Illusions.App.Ads;
using Illusions.App.Menu;
using Illusions.Platform;

namespace Illusions.App.Shell;

/// <summary>
/// Previous / next in an illusion scene: the two small arrows beside the menu button (and the
/// keys for the previous / next item) open the illusion before or after this one in the menu's
/// order, round the ends, passing the ones still locked behind their rewarded video. Moving this
/// way is not a return to the menu: the return controller counts nothing and shows nothing, and
/// the new scene is a fresh one, so its viewing-time countdown starts from the beginning. A return
/// already asked for in the same frame (the back key, the menu button, the time-up) wins.
/// The scene also tells the menu which item it shows, so the menu comes back at its icon, and
/// names it for the window's title.
/// </summary>
public sealed class IllusionSteps : Component, IInputHandler
{
    /// <summary>The menu item this scene shows (scene data).</summary>
    public int item;
    /// <summary>The arrows' objects (scene data); the ring comes back to the one it was on after a move.</summary>
    public GameObject? previousArrow, nextArrow;
    /// <summary>The illusion's name, for the window's title (scene data).</summary>
    public string title = "";
    /// <summary>The click sound (scene data).</summary>
    public AudioClip? icon_Clip;

    /// <summary>The arrow (-1, 1) that had the ring when the last move was made from it; 0 for none.</summary>
    static int focusedArrow;

    public override void Start()
    {
        Runtime.Dispatch.Add(InputLayer.Scene, this);
        MenuPlace.Showing(item);
        if (title.Length > 0) Runtime.Showing = title;
        int arrow = focusedArrow;
        focusedArrow = 0;
        var b = (arrow < 0 ? previousArrow : arrow > 0 ? nextArrow : null)?.GetComponent<Button>();
        if (b != null) Runtime.Focus.Focus(b);
    }

    /// <summary>The item the previous (-1) or next (1) step would open: this one when all others are locked.</summary>
    public int Target(int direction) => MenuOrder.Step(item, direction, MenuOrder.Count, k => MenuLocks.IsLocked(k, Prefs));

    /// <summary>
    /// Page Up / Page Down and [ / ]: the previous / next item. A focused control that steps with
    /// Page Up / Page Down (the lab's slider) is asked first and keeps them.
    /// </summary>
    bool IInputHandler.Take(InputAction action) => action switch
    {
        InputAction.PageUp or InputAction.Previous => Move(-1),
        InputAction.PageDown or InputAction.Next => Move(1),
        _ => false,
    };

    public void Previous() => Move(-1);

    public void Next() => Move(1);

    /// <summary>Opens the illusion before (-1) or after (1) this one; false when nothing moved.</summary>
    public bool Move(int direction)
    {
        if (SceneNavigator.PendingIndex != null) return false;
        int to = Target(direction);
        if (to == item) return false;
        var focus = Runtime.Focus;
        var arrow = direction < 0 ? previousArrow : nextArrow;
        focusedArrow = focus.RingShown && arrow != null && focus.Focused == arrow.GetComponent<Button>() ? Math.Sign(direction) : 0;
        SceneNavigator.LoadScene(MenuOrder.BuildIndexOf(to));
        PlayClickSound(icon_Clip);
        return true;
    }
}
