using System.Globalization;
using System.Numerics;
using Illusions.Platform;

namespace Illusions.App.GeometricGallery.Measure;

/// <summary>
/// The results page of the measure mode, over the gallery ("My results" on the grid, or the key R
/// wherever the gallery is open, an illusion or the measure mode included):
/// every plate in its group (lengths and sizes in percent, the offset in percent of the bar's
/// width, tilts and bows in degrees), each group on its own scale. A measured plate's row shows
/// the mean of its tries and the 95% interval in figures and as a bar, the tries as dots and the
/// published figure as a white mark; a plate not measured says so. "Export" writes every try
/// into a CSV file beside the saved pictures; "Reset results" forgets them and offers to undo that
/// for a few seconds; "-" and "+" set how many tries a measure takes. While open it is an overlay
/// of the input: the back key closes the page first (taking the key for the rest of that press), so
/// the gallery's own handler never sees it. Everything on the page is made with the scene; opening
/// it only fills it in.
/// </summary>
public sealed class ResultsPage : Component, IInputHandler
{
    /// <summary>The groups of rows, top first, and the error at the ends of each group's scale.</summary>
    public static readonly int[][] Groups =
    {
        new[] { 1, 2, 3, 9, 10, 11, 12, 13, 14, 16, 17, 18 },
        new[] { 5 },
        new[] { 4, 6, 7, 8, 15 },
    };
    public static readonly float[] GroupRange = { 40, 50, 8 };
    /// <summary>Dots a row shows: its latest tries.</summary>
    public const int Dots = 20;
    /// <summary>How long "Undo reset" is offered, in seconds.</summary>
    public const float UndoSeconds = 8;

    // Scene data
    public GameObject? page;
    public GameObject? openButton;
    public GlyphText? emptyText;
    public GlyphText? statusText;
    public GlyphText? triesText;
    public GameObject? resetButton, undoButton;
    /// <summary>Per plate (index plate - 1): its row's parts.</summary>
    public GlyphText?[] infos = Array.Empty<GlyphText?>();
    public Image?[] meanMarks = Array.Empty<Image?>();
    public Image?[] intervalBars = Array.Empty<Image?>();
    public Image?[] publishedMarks = Array.Empty<Image?>();
    public Image?[][] dots = Array.Empty<Image?[]>();
    /// <summary>Canvas x of the scale's zero (relative to the page's centre) and its half width.</summary>
    public float zeroX, halfWidth;

    public bool IsOpen => page != null && page.activeSelf;
    /// <summary>The plates with tries at the last filling, in row order.</summary>
    public IReadOnlyList<int> Measured => _measured;
    readonly List<int> _measured = new();
    /// <summary>What a reset took away, while it can still be undone.</summary>
    IReadOnlyList<MeasureTrial>? _undo;
    float _undoLeft;

    /// <summary>The folder the CSV goes into (tests give their own).</summary>
    internal Func<string> ExportFolder = PicturesFolder.Locate;
    /// <summary>The last export's file, once written.</summary>
    public string? Exported { get; private set; }
    public bool Exporting { get; private set; }

    public override void Update()
    {
        if (IsOpen)
        {
            if (Runtime.View != _laidFor) Arrange();
            if (_undo != null && (_undoLeft -= Time.unscaledDeltaTime) <= 0) EndUndo(null);
            return;
        }
        if (Input.Pressed(InputAction.Results)) Open();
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
        Arrange();
        Runtime.Dispatch.Add(InputLayer.Overlay, this);
        statusText?.Clear();
        Fill();
    }

    public void Close()
    {
        EndUndo(null);
        page?.SetActive(false);
        Runtime.Dispatch.Remove(this);
    }

    /// <summary>Spare canvas pixels right of the canvas from which the page stands beside it.</summary>
    public const float SideFrom = 560;
    /// <summary>Whether the page stands beside the canvas (set by the last layout).</summary>
    public bool Beside { get; private set; }
    CanvasView _laidFor = new(float.NaN, 0, 0, 0);

    /// <summary>
    /// Over the gallery in a window no wider than the canvas; in the spare space right of it when
    /// there is room, scaled down only as far as that space is narrower than the page.
    /// </summary>
    void Arrange()
    {
        _laidFor = Runtime.View;
        if (page == null) return;
        float spare = _laidFor.SpareRight;
        Beside = spare >= SideFrom;
        float scale = Beside ? MathF.Min(1, MathF.Min((spare - 40) / Scene.CanvasWidth, _laidFor.Height / Scene.CanvasHeight)) : 1;
        page.transform.localScale = new Vector3(scale, scale, 1);
        page.transform.localPosition = Beside
            ? new Vector3(Scene.CanvasWidth / 2 + spare / 2, _laidFor.Top + _laidFor.Height / 2 - Scene.CanvasHeight / 2, 0)
            : Vector3.Zero;
    }

    /// <summary>"Reset results": forgets every try; "Undo reset" brings them back for a few seconds.</summary>
    public void Reset_results()
    {
        var all = new List<MeasureTrial>();
        for (int k = 1; k <= MeasureTable.Count; k++) all.AddRange(Runtime.Results.Of(k));
        if (all.Count == 0) { statusText?.Set("There is nothing to reset."); return; }
        Runtime.Results.Clear();
        _undo = all;
        _undoLeft = UndoSeconds;
        Show(resetButton, false);
        Show(undoButton, true);
        statusText?.Set(string.Format(CultureInfo.InvariantCulture, "{0} tries reset. Undo brings them back for a few seconds.", all.Count));
        Fill();
    }

    public void Undo_reset()
    {
        if (_undo == null) return;
        Runtime.Results.Restore(_undo);
        EndUndo("The tries are back.");
        Fill();
    }

    void EndUndo(string? message)
    {
        if (_undo == null) return;
        _undo = null;
        Show(resetButton, true);
        Show(undoButton, false);
        if (message != null) statusText?.Set(message); else statusText?.Clear();
    }

    /// <summary>"-" and "+": how many tries one measure takes.</summary>
    public void Fewer_tries() => SetTries(Runtime.Results.TriesPerMeasure - 1);
    public void More_tries() => SetTries(Runtime.Results.TriesPerMeasure + 1);

    void SetTries(int n)
    {
        Runtime.Results.TriesPerMeasure = n;
        ShowTries();
    }

    void ShowTries() => triesText?.Set(string.Format(CultureInfo.InvariantCulture, "Tries per measure: {0}", Runtime.Results.TriesPerMeasure));

    /// <summary>"Export": every try into a new CSV file in the pictures folder, written off the frame thread.</summary>
    public void Export()
    {
        if (Exporting) return;
        var csv = MeasureCsv.Of(Runtime.Results);
        if (csv.Rows == 0) { statusText?.Set("There is nothing to export yet."); return; }
        Exporting = true;
        statusText?.Set("Exporting...");
        var folder = ExportFolder;
        var runtime = Runtime;
        Task.Run(() =>
        {
            string message;
            string? path = null;
            try
            {
                path = CsvFile.WriteNew(folder(), "measure-results", csv.Text);
                message = $"{csv.Rows} tries saved to {path}";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                message = $"The tries could not be saved ({e.Message.ReplaceLineEndings(" ")})";
            }
            runtime.Post(() =>
            {
                Exporting = false;
                if (path != null) Exported = path; else runtime.Log.Error(message);
                statusText?.Set(message);
            });
        });
    }

    void Fill()
    {
        _measured.Clear();
        var results = Runtime.Results;
        Span<float> errors = stackalloc float[MeasureResultsData.Keep];
        for (int g = 0; g < Groups.Length; g++)
        {
            float perUnit = halfWidth / GroupRange[g];
            foreach (int k in Groups[g])
            {
                var plate = MeasureTable.Of(k);
                var list = results.Of(k);
                int n = list.Count;
                for (int i = 0; i < n; i++) errors[i] = MeasureTable.ErrorOf(list[i]);
                var s = MeasureStats.Of(errors[..n]);
                if (n > 0) _measured.Add(k);
                float X(float e) => zeroX + Math.Clamp(e, -GroupRange[g], GroupRange[g]) * perUnit;

                var info = k - 1 < infos.Length ? infos[k - 1] : null;
                info?.Set(n == 0 ? "not measured"
                    : s.HasSpread ? $"{MeasureAnswer.Signed(plate, s.Mean)} ({Plain(plate, s.Low)} to {Plain(plate, s.High)})"
                    : $"{MeasureAnswer.Signed(plate, s.Mean)} (1 try)");
                if (Part(meanMarks, k) is { } mean)
                {
                    mean.enabled = n > 0;
                    if (n > 0) Move(mean, X(s.Mean));
                }
                if (Part(intervalBars, k) is { } bar)
                {
                    bar.enabled = s.HasSpread;
                    if (s.HasSpread)
                    {
                        float x0 = X(s.Low), x1 = X(s.High);
                        Move(bar, (x0 + x1) / 2);
                        bar.transform.sizeDelta = new Vector2(MathF.Max(4, x1 - x0), bar.transform.sizeDelta.Y);
                    }
                }
                if (Part(publishedMarks, k) is { } mark)
                {
                    mark.enabled = plate.Literature != null;
                    if (plate.Literature is { } lit) Move(mark, X(lit.Value));
                }
                var rowDots = k - 1 < dots.Length ? dots[k - 1] : Array.Empty<Image?>();
                for (int d = 0; d < rowDots.Length; d++)
                {
                    var dot = rowDots[d];
                    if (dot == null) continue;
                    int i = n - rowDots.Length + d;   // the latest tries
                    dot.enabled = i >= 0;
                    if (i >= 0) Move(dot, X(errors[i]));
                }
            }
        }
        emptyText?.Set(_measured.Count == 0 ? "Nothing measured yet. Open an illusion and press M." : "");
        ShowTries();
    }

    /// <summary>A bound of an interval, signed, without its unit: "-17", "+1.2".</summary>
    static string Plain(MeasurePlate plate, float e)
    {
        string s = MeasureAnswer.Signed(plate, e);
        return s.EndsWith(plate.Unit, StringComparison.Ordinal) ? s[..^plate.Unit.Length] : s;
    }

    static Image? Part(Image?[] parts, int k) => k - 1 < parts.Length ? parts[k - 1] : null;

    static void Move(Image img, float x)
    {
        var p = img.transform.localPosition;
        img.transform.localPosition = new Vector3(x, p.Y, 0);
    }

    static void Show(GameObject? o, bool on)
    {
        if (o == null) return;
        if (o.GetComponent<Image>() is { } img) img.enabled = on;
        if (o.GetComponent<Button>() is { } b) b.enabled = on;
    }
}
