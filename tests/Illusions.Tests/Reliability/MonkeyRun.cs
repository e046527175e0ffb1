using System.Numerics;
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Illusions.Tests.Support;
using Xunit;
using Xunit.Abstractions;

namespace Illusions.Tests.Reliability;

/// <summary>One seeded session of random use.</summary>
public sealed class MonkeyRun
{
    readonly Random _rng;
    readonly ScriptedAdNetwork _ads = new();
    readonly HeadlessHost _host;
    public long Frames { get; private set; }
    public int Actions { get; private set; }
    public int Restarts { get; private set; }
    public readonly HashSet<int> Visited = new();
    public readonly List<string> Trail = new();
    int _errorsSeen;

    public MonkeyRun(int seed)
    {
        _rng = new Random(seed);
        _host = TestHost.Create(ads: _ads);
        _ads.Bind(_host);
    }

    void Step(int n)
    {
        for (int i = 0; i < n; i++) { _host.Step(); Frames++; }
    }

    public string? Run(long frames)
    {
        while (Frames < frames)
        {
            Actions++;
            Act();
            Visited.Add(_host.SceneIndex);
            var problem = Check();
            if (problem != null) return $"after {Frames} frames, action {Actions}: {problem}\n" + string.Join("\n", Trail.TakeLast(15));
            if (_host.Device.QuitRequested)
            {
                Trail.Add("app quit: new run");
                Restarts++;
                _host.NewRun();
                _errorsSeen = _host.Log.Errors.Count();
            }
        }
        return null;
    }

    void Act()
    {
        // the ad network's user
        foreach (var i in _ads.Interstitials)
            if (i.Status == ScriptedAdNetwork.State.Loading && _rng.Next(3) == 0) { if (_rng.Next(4) == 0) i.Fail(); else i.Succeed(); }
            else if (i.OnScreen && _rng.Next(2) == 0) { i.UserCloses(); Trail.Add("closes the interstitial"); }
        var v = _ads.Video;
        if (v.Loading && _rng.Next(3) == 0) { if (_rng.Next(3) == 0) v.Fail(); else v.Succeed(); }
        else if (v.OnScreen && _rng.Next(2) == 0) { if (_rng.Next(2) == 0) v.UserCompletes(); else v.UserClosesEarly(); Trail.Add("ends the video"); }

        int roll = _rng.Next(100);
        if (roll < 45) TapSomething();
        else if (roll < 52) TapAnywhere();
        else if (roll < 60) DragSomewhere();
        else if (roll < 75 && (_host.SceneIndex != 0 || GalleryOpen() || _rng.Next(6) == 0))
        {
            int hold = _rng.Next(1, 100);
            Trail.Add($"scene {_host.SceneIndex}: holds back {hold} frames");
            _host.Runtime.Input.BackKeyRaw = true;
            Step(hold);
            _host.Runtime.Input.BackKeyRaw = false;
        }
        Step(_rng.Next(1, _rng.Next(4) == 0 ? 600 : 90));
    }

    void TapSomething()
    {
        var targets = new List<GameObject>();
        if (_host.Runtime.CurrentScene != null) Collect(_host.Scene.Root, targets);
        Collect(_host.Runtime.Overlay, targets);
        if (targets.Count == 0) { TapAnywhere(); return; }
        var t = targets[_rng.Next(targets.Count)];
        var at = _host.CanvasCenterOf(t);
        Trail.Add($"scene {_host.SceneIndex}: taps \"{t.name}\"");
        Tap(at);
    }

    static void Collect(GameObject o, List<GameObject> into)
    {
        if (!o.activeSelf) return;
        var b = o.GetComponent<Button>();
        if (b != null && b.enabled) into.Add(o);
        foreach (var c in o.Children) Collect(c, into);
    }

    void TapAnywhere()
    {
        var at = new Vector2(_rng.Next(1080), _rng.Next(1920));
        Trail.Add($"scene {_host.SceneIndex}: taps at {at}");
        Tap(at);
    }

    void Tap(Vector2 at)
    {
        var input = _host.Runtime.Input;
        input.PointerPosition = at;
        input.PointerDown = true;
        Step(_rng.Next(1, 6));
        input.PointerDown = false;
        Step(1);
    }

    void DragSomewhere()
    {
        var from = new Vector2(_rng.Next(1080), _rng.Next(300, 1600));
        var to = from + new Vector2(_rng.Next(-900, 900), _rng.Next(-60, 60));
        int frames = _rng.Next(2, 40);
        Trail.Add($"scene {_host.SceneIndex}: drags {from} -> {to} in {frames} frames");
        var input = _host.Runtime.Input;
        input.PointerPosition = from;
        input.PointerDown = true;
        Step(1);
        for (int i = 1; i <= frames; i++) { input.PointerPosition = Vector2.Lerp(from, to, i / (float)frames); Step(1); }
        input.PointerDown = false;
        Step(1);
    }

    /// <summary>Some gallery handler holds the back key (so a back press on the menu will not quit).</summary>
    bool GalleryOpen() => _host.Runtime.CurrentScene?.Components.Any(c =>
        c.enabled && c.GetType().Name is "KeyCod" or "Back_Anime" or "KeyCod_2" or "Back_Anime_2") == true;

    string? Check()
    {
        var errors = _host.Log.Errors.ToList();
        if (errors.Count > _errorsSeen) return "error line: " + errors[_errorsSeen];
        if (_host.Draw().Count == 0) return $"scene {_host.SceneIndex} draws nothing";
        var scene = _host.Runtime.CurrentScene;
        if (scene == null) return "no scene";
        bool On(string type) => scene.Components.Any(c => c.GetType().Name == type && c.enabled);
        bool main = On("Out_NotSleep");
        bool stat = On("KeyCod") || On("Back_Anime");
        bool geo = On("KeyCod_2") || On("Back_Anime_2");
        if (main && On("Back_Anime")) return "Out_NotSleep and Back_Anime both own the back key";
        if (main && On("Back_Anime_2")) return "Out_NotSleep and Back_Anime_2 both own the back key";
        if (stat && geo) return "both galleries hold the back key";
        return null;
    }
}
