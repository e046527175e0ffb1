using Illusions.Platform;

namespace Illusions.App.Shell;

/// <summary>
/// The handlers the scenes' navigation buttons call: the illusion icons, the menu button, the
/// timer button, the three store links, skip and quit. Only click bindings in scene data call them.
/// </summary>
public sealed partial class ButtonAll : Component
{
    /// <summary>The click sound of the navigation buttons (scene data).</summary>
    public AudioClip? icon_Clip;

    void Click() => PlayClickSound(icon_Clip);

    void Go(int buildIndex) => SceneNavigator.LoadScene(buildIndex);

    void Icon(int buildIndex) { Go(buildIndex); Click(); }

    public void icon1() => Icon(1);
    public void icon2() => Icon(2);
    public void icon3() => Icon(3);
    public void icon4() => Icon(4);
    public void icon5() => Icon(5);
    public void icon6() => Icon(6);
    public void icon7() => Icon(7);
    public void icon8() => Icon(8);
    public void icon9() => Icon(9);
    public void icon10() => Icon(10);
    public void icon11() => Icon(11);
    public void icon12() => Icon(12);
    public void icon13() => Icon(13);
    public void icon14() => Icon(14);
    public void icon15() => Icon(15);
    public void icon16() => Icon(16);
    public void icon17() => Icon(17);
    public void icon18() => Icon(18);
    public void icon19() => Icon(19);
    public void icon20() => Icon(20);
    public void icon21() => Icon(21);
    public void icon22() => Icon(22);
    public void icon23() => Icon(23);
    public void icon24() => Icon(24);
    public void icon25() => Icon(25);
    public void icon26() => Icon(26);
    public void icon27() => Icon(27);
    public void icon28() => Icon(28);
    public void icon29() => Icon(29);
    public void icon30() => Icon(30);
    public void icon31() => Icon(31);
    public void icon32() => Icon(32);
    public void icon33() => Icon(33);
    public void icon34() => Icon(34);
    public void icon35() => Icon(35);
    public void icon36() => Icon(36);
    public void icon37() => Icon(37);
    public void icon38() => Icon(38);
    public void icon39() => Icon(39);
    public void icon40() => Icon(SceneIndex.Illusion40);
    public void icon41() => Icon(SceneIndex.Illusion41);

    /// <summary>Opens an illusion added to the menu after the icons above, by its build index.</summary>
    public void OpenIllusion(int buildIndex) => Icon(buildIndex);

    /// <summary>The icon handlers in item order (icon1 first), for scene data that binds them all.</summary>
    public Action[] IconHandlers() => new Action[]
    {
        icon1, icon2, icon3, icon4, icon5, icon6, icon7, icon8, icon9, icon10,
        icon11, icon12, icon13, icon14, icon15, icon16, icon17, icon18, icon19, icon20,
        icon21, icon22, icon23, icon24, icon25, icon26, icon27, icon28, icon29, icon30,
        icon31, icon32, icon33, icon34, icon35, icon36, icon37, icon38, icon39, icon40, icon41,
    };

    // the scene is requested before the click sound (the switch comes at the next frame either
    // way), so the navigation never depends on the sound
    public void Menu() { Go(SceneIndex.Menu); Click(); }

    public void Native_Ad_Timer() { Go(SceneIndex.Timer); Click(); }

    public void More() => Open(StorePages.Developer());

    public void More_Color() { Open(StorePages.ColourApp()); Device.Quit(); }

    public void More_Color_2() { Open(StorePages.ColourApp()); Go(SceneIndex.Menu); }

    public void Rate_Us() { Open(StorePages.ThisApp()); Go(SceneIndex.Menu); }

    public void Bye_Color() => Device.Quit();

    public void Skip() => Go(SceneIndex.Menu);

    /// <summary>The shortest time, in seconds of game time, between two openings by one store button.</summary>
    public const double OpenInterval = 1.0;

    /// <summary>When each store button last handed over its address.</summary>
    readonly Dictionary<string, double> _lastOpened = new(StringComparer.Ordinal);

    /// <summary>
    /// Hands the address to the device, at most once per button per <see cref="OpenInterval"/>: a
    /// burst of clicks opens the page once instead of starting the browser for every click. The
    /// button's other step (the menu, the quit) is not held back.
    /// </summary>
    void Open(WebAddress? address, [System.Runtime.CompilerServices.CallerMemberName] string button = "")
    {
        double now = Time.time;
        if (_lastOpened.TryGetValue(button, out var last) && now >= last && now - last < OpenInterval) return;
        _lastOpened[button] = now;
        if (address == null) { Log.Error("The store page address could not be built from the configured store host"); return; }
        Device.OpenUrl(address);
    }
}
