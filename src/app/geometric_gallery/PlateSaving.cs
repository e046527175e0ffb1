using Illusions.App.Lab;
using Illusions.Platform;

namespace Illusions.App.GeometricGallery;

/// <summary>
/// "Save picture" for an open geometric illusion: the Save button and its size chip under
/// "Measure me", and the S key, write the plate as it shows (its moving layers where they are at
/// that moment, and its construction when that is shown) as a PNG at the chosen size. Off while no
/// illusion is open or the measure mode runs.
/// </summary>
public sealed class PlateSaving : Component
{
    // ---- scene data ----------------------------------------------------------------------------
    /// <summary>The plates' pictures and their constructions, plate k at k - 1.</summary>
    public Image?[] pictures = Array.Empty<Image?>();
    public Image?[] constructions = Array.Empty<Image?>();
    /// <summary>The stage the open plate shows on (its pictures, moving layers and construction).</summary>
    public GameObject? stage;
    /// <summary>The handler that holds the back key while an illusion is open.</summary>
    public Component? plateOpen;
    /// <summary>Whatever covers the plate while it runs (the measure mode): no saving then.</summary>
    public Func<bool> busy = () => false;
    /// <summary>The plates' names, by number (for the files' names).</summary>
    public Func<int, string> title = k => $"Plate {k}";

    /// <summary>Where the button row goes (canvas px), and the top of the message above the plate.</summary>
    public float rowTop = 1740, saveLeft = 405, messageBottom = 520;

    public const string SaveButton = "2_Plate_Save", SizeChip = "2_Plate_Size";

    LabSaving? _saving;
    GameObject? _row;

    public LabSaving? Saving => _saving;

    /// <summary>The plate open now, or 0.</summary>
    public int Open()
    {
        if (plateOpen is not { enabled: true }) return 0;
        for (int i = 0; i < pictures.Length; i++)
            if (pictures[i] is { enabled: true } im && im.gameObject.activeInHierarchy) return i + 1;
        return 0;
    }

    public override void Update()
    {
        int k = Open();
        bool on = k != 0 && !busy();
        if (on && _row == null) Build();
        if (_row != null && _row.activeSelf != on) _row.SetActive(on);
        if (!on) { _saving?.HideMessage(); return; }
        if (Input.Pressed(InputAction.SavePicture)) _saving!.Save();
        _saving!.Update(Time.unscaledDeltaTime);
    }

    void Build()
    {
        var font = new GlyphFont(Resources.LoadAll("Lab/glyphs") ?? Array.Empty<Sprite>());
        _row = (Runtime.CurrentScene?.Root ?? gameObject).Fill("2_Save_Row");
        _saving = new LabSaving(PictureSaver, Request);
        _saving.Build(_row, Resources, font, messageBottom, rowTop, saveLeft, "2_Plate");
    }

    PictureSaveRequest? Request()
    {
        int k = Open();
        if (k == 0 || stage == null || pictures[k - 1] is not { } picture) return null;
        bool construction = k - 1 < constructions.Length && constructions[k - 1] is { enabled: true };
        // the plate's own picture, its moving layers and its construction; nothing else of the stage
        string mine = "2_Static_" + k, layers = "2_Anim_" + k, drawing = "2_Showing_1_" + k;
        var shown = PictureLayer.Below(stage, o => o == stage || o.name == mine || o.name == layers || o.name == drawing || Under(o, layers));
        if (shown.Count == 0) return null;
        var (x, y, w, h) = Placement.Of(picture.gameObject).Bounds(picture.transform);
        var name = SavedPictureName.Slug(title(k)) + (construction ? "_construction" : "");
        return new PictureSaveRequest { Name = name, Layers = shown, Region = (x, y, w, h), ShownWidth = w, ShownHeight = h };
    }

    static bool Under(GameObject o, string name)
    {
        for (var p = o.Parent; p != null; p = p.Parent) if (p.name == name) return true;
        return false;
    }
}
