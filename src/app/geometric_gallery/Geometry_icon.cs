using Illusions.Platform;

namespace Illusions.App.GeometricGallery;

/// <summary>
/// Fills the eighteen panel icons and the locked look of icon 18 from single sprites, in the early
/// creation call. (<see cref="Showing_Geometry"/> binds the same icons again from a sheet in its
/// creation call, which comes later; its sprites are the ones that stay.)
/// </summary>
public sealed class Geometry_icon : Component
{
    public Image? icon_1;
    public Image? icon_2;
    public Image? icon_3;
    public Image? icon_4;
    public Image? icon_5;
    public Image? icon_6;
    public Image? icon_7;
    public Image? icon_8;
    public Image? icon_9;
    public Image? icon_10;
    public Image? icon_11;
    public Image? icon_12;
    public Image? icon_13;
    public Image? icon_14;
    public Image? icon_15;
    public Image? icon_16;
    public Image? icon_17;
    public Image? icon_18;
    public Image? icon_18_ads;

    public const string IconFolder = "Static/Geometry_icon/Geometry_icon_";

    Image?[] Icons() => new[] { icon_1, icon_2, icon_3, icon_4, icon_5, icon_6, icon_7, icon_8, icon_9, icon_10, icon_11, icon_12, icon_13, icon_14, icon_15, icon_16, icon_17, icon_18 };

    public override void Awake()
    {
        var icons = Icons();
        for (int k = 1; k <= icons.Length; k++) Bind(icons[k - 1], IconFolder + k, $"icon_{k}");
        Bind(icon_18_ads, IconFolder + "18_Ads", nameof(icon_18_ads));
    }

    /// <summary>A missing sprite leaves the icon empty without a line; a field scene data left unset is reported.</summary>
    void Bind(Image? icon, string path, string field)
    {
        if (icon == null) { Log.Error($"{nameof(Geometry_icon)}: the icon field {field} is not set"); return; }
        icon.sprite = Resources.LoadSprite(path, reportMissing: false);
    }
}
