using System.Globalization;
using System.Numerics;
using Illusions.Platform;

namespace Illusions.App.GeometricGallery;

/// <summary>
/// The results page of the measure mode, over the gallery ("My results" on the grid, or the key R
/// wherever the gallery is open, an illusion or the measure mode included):
/// one row per illusion measured, with the latest and the median error as bars from a zero line
/// and a mark at the typical error the literature reports, where there is one. "Reset results"
/// forgets them all. While open it is an overlay of the input: the back key closes the page first
/// (taking the key for the rest of that press), so the gallery's own handler never sees it. Everything on the page is made with the
/// scene; opening it only fills it in.
/// </summary>
public sealed class ResultsPage : Component, IInputHandler
{
    /// <summary>The error at the ends of the chart's scale, in percent.</summary>
    public const float Range = 50;

    // Scene data
    public GameObject? page;
    public GameObject? openButton;
    public Image? empty;
    /// <summary>The row titles (pictures), and the titles' sheet in plate order.</summary>
    public Image?[] labels = Array.Empty<Image?>();
    public Sprite[]? titles;
    /// <summary>The band behind each row, shown for the rows in use.</summary>
    public Image?[] stripes = Array.Empty<Image?>();
    public GlyphText?[] infos = Array.Empty<GlyphText?>();
    public Image?[] latestBars = Array.Empty<Image?>();
    public Image?[] medianBars = Array.Empty<Image?>();
    public Image?[] typicalMarks = Array.Empty<Image?>();
    /// <summary>Canvas x of the zero line (relative to the page's centre), and pixels per percent.</summary>
    public float zeroX, pixelsPerPercent;
    public float barHeight = 18;

    public bool IsOpen => page != null && page.activeSelf;
    /// <summary>The rows filled at the last opening: plate numbers, top first.</summary>
    public IReadOnlyList<int> Rows => _rows;
    readonly List<int> _rows = new();

    public override void Update()
    {
        if (!IsOpen && Input.Pressed(InputAction.Results)) Open();
    }

    /// <summary>
    /// The gallery is open: from its opening until the press that closes it. The page opens only
    /// then, so it is never left over the main screen (a click on "My results" while the grid
    /// slides away, the key R over a gallery closed by a press two handlers shared).
    /// </summary>
    bool GalleryShown => gameObject.GetComponent<KeyCod_2>() is { GalleryShown: true };

    bool IInputHandler.Take(InputAction action)
    {
        if (action != InputAction.Back) return false;
        Close();
        return true;
    }

    /// <summary>The "My results" button's handler (and the key R while the gallery is open).</summary>
    public void My_results() => Open();

    public void Open()
    {
        if (IsOpen || !GalleryShown) return;
        page?.SetActive(true);
        Runtime.Dispatch.Add(InputLayer.Overlay, this);
        Fill();
    }

    public void Close()
    {
        page?.SetActive(false);
        Runtime.Dispatch.Remove(this);
    }

    /// <summary>"Reset results": forgets every result and shows the empty page.</summary>
    public void Reset_results()
    {
        Runtime.Results.Clear();
        Fill();
    }

    void Fill()
    {
        var inv = CultureInfo.InvariantCulture;
        _rows.Clear();
        var results = Runtime.Results;
        for (int k = 1; k <= MeasureTable.Count; k++)
            if (results.Of(k).Count > 0) _rows.Add(k);
        if (empty != null) empty.enabled = _rows.Count == 0;

        for (int row = 0; row < labels.Length; row++)
        {
            bool used = row < _rows.Count;
            if (row < stripes.Length && stripes[row] != null) stripes[row]!.enabled = used;
            if (!used)
            {
                if (labels[row] != null) labels[row]!.enabled = false;
                infos[row]?.Clear();
                Hide(latestBars, row); Hide(medianBars, row); Hide(typicalMarks, row);
                continue;
            }
            int k = _rows[row];
            var plate = MeasureTable.Of(k);
            var list = results.Of(k);
            float latest = list[^1], median = MeasureAnswer.Median(list);
            if (labels[row] != null)
            {
                labels[row]!.sprite = titles != null && k - 1 < titles.Length ? titles[k - 1] : null;
                labels[row]!.enabled = true;
            }
            string info = string.Format(inv, "{0}% now, {1}% median of {2}", Signed(latest), Signed(median), list.Count);
            if (plate.Literature is { } lit) info += string.Format(inv, ", usual {0}%", Signed(lit.Value));
            infos[row]?.Set(info);
            Bar(latestBars, row, latest);
            Bar(medianBars, row, median);
            var mark = row < typicalMarks.Length ? typicalMarks[row] : null;
            if (mark != null)
            {
                mark.enabled = plate.Literature != null;
                if (plate.Literature?.Value is float t)
                {
                    var p = mark.transform.localPosition;
                    mark.transform.localPosition = new Vector3(zeroX + Math.Clamp(t, -Range, Range) * pixelsPerPercent, p.Y, 0);
                }
            }
        }
    }

    static string Signed(float percent)
    {
        int n = MeasureAnswer.Rounded(percent);
        return n == 0 ? "0" : (percent < 0 ? "-" : "+") + n.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A bar from the zero line to the error (clamped to the scale).</summary>
    void Bar(Image?[] bars, int row, float percent)
    {
        var img = row < bars.Length ? bars[row] : null;
        if (img == null) return;
        float e = Math.Clamp(percent, -Range, Range);
        float w = MathF.Max(4, MathF.Abs(e) * pixelsPerPercent);
        var t = img.transform;
        float x = e >= 0 ? zeroX + w / 2 : zeroX - w / 2;
        if (MathF.Abs(e) * pixelsPerPercent < 4) x = zeroX;
        t.localPosition = new Vector3(x, t.localPosition.Y, 0);
        t.sizeDelta = new Vector2(w, barHeight);
        img.enabled = true;
    }

    static void Hide(Image?[] images, int row)
    {
        if (row < images.Length && images[row] != null) images[row]!.enabled = false;
    }
}
