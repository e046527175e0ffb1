using System.Collections;
using Illusions.App.Ads;
using Illusions.Platform;

namespace Illusions.App.GeometricGallery;

/// <summary>
/// Holds the back key while a geometric illusion is open. A press closes the illusion together with
/// its construction view, puts the animated layers back to rest (or, without the back controller,
/// switches off what the illusion's controller switched on), makes the grid live again and,
/// after <see cref="respawnTime_2"/> seconds, hands the key to <see cref="KeyCod_2"/>. The fourth
/// such close since the process started asks for the gallery interstitial.
/// </summary>
public sealed class Back_Anime_2 : Component
{
    /// <summary>Seconds between closing an illusion and switching <see cref="KeyCod_2"/> back on.</summary>
    public float respawnTime_2;

    /// <summary>Illusion closes in this gallery since the process started (its own count, apart from the static gallery's).</summary>
    static int advNoVideo;

    InterstitialPlacement? _placement;
    Animator? animator;

    static readonly string[] WaitImages = { "PleaseWaite_Back_2", "PleaseWaite_Back2_2", "PleaseWaite_2" };

    public Back_Anime_2() => respawnTime_2 = 1.0f;

    /// <summary>The count of closes so far (read by tests and diagnostics).</summary>
    internal static int CloseCount => advNoVideo;

    IInterstitialAd? adInterstitial => _placement?.adInterstitial;
    string idInterstitial => _placement?.idInterstitial ?? "";

    /// <summary>Made when first enabled, that is at the first illusion opened in this scene visit.</summary>
    public override void Start()
    {
        _placement = new InterstitialPlacement(this, Ads, SetImage, WaitImages);
        _placement.Begin(BuildConfig.GalleryInterstitialAdUnit);
    }

    public override void Update()
    {
        if (!Input.GetKey(InputState.BackKeyCode)) return;

        advNoVideo++;
        if (advNoVideo == 4)
        {
            ShowInterstitialAd();
            foreach (var name in WaitImages) SetImage(name, true);
        }

        SetImage("2_Static_0", false);

        animator = gameObject.GetComponent<Animator>();
        if (animator == null) Log.Error($"{nameof(Back_Anime_2)}: scene object \"{gameObject.name}\" has no Animator");
        else
        {
            var opened = animator.runtimeAnimatorController;
            var back = Resources.LoadController(GeometricTable.BackController);
            animator.runtimeAnimatorController = back;
            // Without the back controller the layers the opening switched on would stay on, over
            // the grid and the next illusion: switch them off here instead.
            if (back == null && opened != null) SwitchOff(opened.clip);
        }

        SetImage("2_Static_Text", false);
        SetImage("Click_the_image_1", false);
        for (int k = 1; k <= GeometricTable.Count; k++) SetImage("2_Static_" + k, false);
        for (int k = 1; k <= GeometricTable.Count; k++)
        {
            SetImage("2_Showing_" + k, false);
            SetButton("2_Showing_" + k, false);
            SetImage("2_Showing_1_" + k, false);
        }
        SetImage("2_Showing_1_Back", false);
        SetButton("2_Showing_1_Back", false);

        // the grid's buttons come back, unless the same press is closing the gallery too
        if (FindComponent<KeyCod_2>("Static_illusions_2")?.GridAway != true)
            GeometricTable.SetGridButtons(SetButton, true);

        SetComponent<Back_Anime_2>("Static_illusions_2", false);
        StartCoroutine(respawnWait_2());
    }

    /// <summary>Switches off every object and image that a clip switches on or off.</summary>
    void SwitchOff(AnimationClip clip)
    {
        foreach (var curve in clip.curves)
        {
            if (curve.Property is not (ClipProperty.Active or ClipProperty.ImageEnabled)) continue;
            var target = curve.Path.Length == 0 ? gameObject : gameObject.FindChild(curve.Path);
            if (target == null) continue;
            if (curve.Property == ClipProperty.Active) target.SetActive(false);
            else if (target.image != null) target.image.enabled = false;
        }
    }

    IEnumerator respawnWait_2()
    {
        yield return new WaitForSeconds(respawnTime_2);
        SetComponent<KeyCod_2>("Static_illusions_2", true);
    }

    // ---- the gallery interstitial (the shared placement does the work) ----------------------

    public void RequestInterstitialAd() => _placement?.RequestInterstitialAd();

    public void ShowInterstitialAd() => _placement?.ShowInterstitialAd();

    /// <summary>Every 1.5 s of game time hides the three wait images, until this component is destroyed.</summary>
    public IEnumerator Internet_7() => _placement?.Internet_7() ?? Enumerable.Empty<object>().GetEnumerator();

    public void HandleOnAdClosed(object? sender, EventArgs args) => _placement?.HandleOnAdClosed(sender, args);

    public void DestroyInterstitialAd() => _placement?.DestroyInterstitialAd();

    public override void OnDestroy() => _placement?.OnOwnerDestroyed();
}
