using System.Numerics;
using Illusions.App.Shell;
using Illusions.Platform;

namespace Illusions.App.Menu;

/// <summary>
/// Keeps the user's place across a visit away from the menu. An illusion scene tells which item
/// it shows (<see cref="Showing"/>); when the menu comes back, it opens with the carousel resting on
/// that item's page and the keyboard's focus on its icon (on its lock, while it is locked). Left
/// for the viewing-time setting, the menu comes back on the page it was on, with the focus on the
/// timer button. A fresh start of the app opens as it always has: the first page, no focus.
/// The carousel's own rules are not touched: the row is simply put at rest on the page before its
/// first step.
/// </summary>
public sealed class MenuPlace : Component
{
    /// <summary>The item (1..41) whose illusion was shown last since the menu was left; 0 for none.</summary>
    static int returnItem;
    /// <summary>The page the carousel rested on when the menu was last left, plus one (0: none).</summary>
    static int leftPage;

    public SnapScrolling? carousel;
    public int iconsPerPage = 9;
    public string timerButton = "Button_Timer";

    /// <summary>The item an illusion scene shows (it is the one the menu comes back to).</summary>
    public static void Showing(int item)
    {
        if (item >= 1 && item <= MenuOrder.Count) returnItem = item;
    }

    /// <summary>The item the menu would come back to (0 for none).</summary>
    public static int ReturnItem => returnItem;

    public override void Start()
    {
        int item = returnItem, page = leftPage;
        returnItem = 0;
        leftPage = 0;
        if (item > 0)
        {
            RestOn((item - 1) / iconsPerPage);
            FocusOn("icon" + item + "_ads", "icon" + item);
        }
        else if (page > 0 && SceneNavigator.PreviousIndex == SceneIndex.Timer)
        {
            RestOn(page - 1);
            FocusOn(timerButton);
        }
    }

    public override void OnDestroy()
    {
        if (carousel != null) leftPage = carousel.selectedPanID + 1;
    }

    void RestOn(int page)
    {
        var c = carousel;
        if (c == null || c.pansPos.Length == 0 || c.scrollRect?.content == null) return;
        page = Math.Clamp(page, 0, c.pansPos.Length - 1);
        var t = c.scrollRect.content.transform;
        t.localPosition = new Vector3(c.pansPos[page].X, t.localPosition.Y, t.localPosition.Z);
        c.scrollRect.velocity = Vector2.Zero;
        c.selectedPanID = page;
    }

    /// <summary>Puts the ring on the first of the named objects whose button is on.</summary>
    void FocusOn(params string[] names)
    {
        foreach (var name in names)
        {
            var b = Registry.FindQuiet(name)?.GetComponent<Button>();
            if (b == null || !b.enabled) continue;
            Runtime.Focus.Focus(b);
            return;
        }
    }
}
