using System.Collections;
using Illusions.App.Ads;
using Illusions.Platform;

namespace Illusions.App.GeometricGallery;

/// <summary>
/// Holds the back key while a geometric illusion is open. A press counts the close (the fourth
/// brings the gallery interstitial, see <see cref="GalleryPictureBack"/>), closes the illusion
/// together with its construction view, puts the animated layers back to rest (or, without the back
/// controller, switches off what the illusion's controller switched on), makes the grid live again
/// and, after <see cref="respawnTime_2"/> seconds, hands the key to <see cref="KeyCod_2"/>.
/// </summary>
public sealed class Back_Anime_2 : GalleryPictureBack
{
    /// <summary>Seconds between closing an illusion and switching <see cref="KeyCod_2"/> back on.</summary>
    public float respawnTime_2;

    /// <summary>Illusion closes in this gallery since the process started (its own count, apart from the static gallery's).</summary>
    static int advNoVideo;

    public Back_Anime_2() => respawnTime_2 = 1.0f;

    /// <summary>The count of closes so far (read by tests and diagnostics).</summary>
    internal static int CloseCount => advNoVideo;

    protected override ref int CloseCounter => ref advNoVideo;
    protected override string[] WaitImages => GeometricNames.WaitImages;

    public override void Update()
    {
        if (!Input.GetKey(InputState.BackKeyCode)) return;

        CountClose();
        PutAway();

        // the grid's buttons come back, unless the same press is closing the gallery too
        if (FindComponent<KeyCod_2>(GeometricNames.Gallery)?.GridAway != true)
            GeometricNames.SetGridButtons(SetButton, true);

        SetComponent<Back_Anime_2>(GeometricNames.Gallery, false);
        StartCoroutine(respawnWait_2());
    }

    /// <summary>
    /// Puts the open illusion away with its construction view and its animated layers, as a close
    /// does, without counting a close or giving the grid and the back key back: previous / next
    /// (<see cref="PlateSteps"/>) opens the next illusion straight after. Then the layers the
    /// illusion's own controller switched on are switched off here too, as the next controller
    /// takes the animator before the back controller's rest pose has played.
    /// </summary>
    internal void PutAway(bool forAnother = false)
    {
        SetImage(GeometricNames.MovingBadge, false);

        var animator = gameObject.GetComponent<Animator>();
        if (animator == null) Log.Error($"{nameof(Back_Anime_2)}: scene object \"{gameObject.name}\" has no Animator");
        else
        {
            var opened = animator.runtimeAnimatorController;
            var back = Resources.LoadController(GeometricTable.BackController);
            animator.runtimeAnimatorController = back;
            // Without the back controller the layers the opening switched on would stay on, over
            // the grid and the next illusion: switch them off here instead.
            if ((back == null || forAnother) && opened != null) SwitchOff(opened.clip);
        }

        SetImage(GeometricNames.PromptBack, false);
        SetImage(GeometricNames.PromptText, false);
        for (int k = 1; k <= GeometricTable.Count; k++) SetImage(GeometricNames.Picture(k), false);
        for (int k = 1; k <= GeometricTable.Count; k++)
        {
            SetImage(GeometricNames.ShowButton(k), false);
            SetButton(GeometricNames.ShowButton(k), false);
            SetImage(GeometricNames.Construction(k), false);
        }
        SetImage(GeometricNames.ConstructionClose, false);
        SetButton(GeometricNames.ConstructionClose, false);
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
        SetComponent<KeyCod_2>(GeometricNames.Gallery, true);
    }
}
