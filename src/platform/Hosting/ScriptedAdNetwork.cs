namespace Illusions.Platform.Hosting;

/// <summary>
/// An ad network for tests: each load succeeds or fails when the test says (or at once, by
/// policy), and the user closes or completes an ad when the test says. Every notification is
/// posted to the runtime, so it arrives on the frame thread between frames, as a real network's
/// would. It draws nothing; a shown full-screen ad makes the overlay modal (game time stands still,
/// the scene gets no input) until the user closes it, like the window's network.
/// <para>Bind it to the host's runtime after the host is made: <c>ads.Bind(() => host.Runtime)</c>;
/// notifications raised before that are held and posted at the first chance.</para>
/// </summary>
public sealed class ScriptedAdNetwork : IAdService
{
    Func<Runtime?>? _runtime;
    readonly List<Action> _held = new();

    public ScriptedAdNetwork()
    {
        Rewarded = new RewardedVideo(this);
    }

    /// <summary>Outcome of every interstitial load from now on.</summary>
    public ScriptedLoad InterstitialLoads { get; set; } = ScriptedLoad.Manual;
    /// <summary>Outcome of every rewarded load from now on.</summary>
    public ScriptedLoad RewardedLoads { get; set; } = ScriptedLoad.Manual;
    /// <summary>Whether banners fill.</summary>
    public bool BannersFill { get; set; } = true;
    /// <summary>Whether a shown full-screen ad makes the runtime's overlay modal.</summary>
    public bool ModalWhileShown { get; set; } = true;

    public int InitializeCalls { get; private set; }
    public readonly List<Interstitial> Interstitials = new();
    public readonly List<BannerStrip> Banners = new();
    public RewardedVideo Video => (RewardedVideo)Rewarded;
    public IRewardedAd Rewarded { get; }

    /// <summary>Called when an interstitial goes on screen (tests read the moment of the show).</summary>
    public Action<Interstitial>? InterstitialShown { get; set; }

    /// <summary>Every notification delivered, in order ("closed house-interstitial-return-01", "rewarded"...).</summary>
    public readonly List<string> Delivered = new();

    /// <summary>Where notifications go: the runtime of the moment (a new run has a new one).</summary>
    public void Bind(Func<Runtime?> runtime)
    {
        _runtime = runtime;
        Flush();
    }

    public void Bind(HeadlessHost host) => Bind(() => host.Runtime);

    /// <summary>True while a full-screen ad (interstitial or video) is shown.</summary>
    public bool FullScreenShown => Interstitials.Any(i => i.OnScreen) || Video.OnScreen;

    public void Initialize(Action<InitializationStatus> onComplete)
    {
        InitializeCalls++;
        onComplete(new InitializationStatus());
    }

    public IInterstitialAd CreateInterstitial(string adUnitId)
    {
        var ad = new Interstitial(this, adUnitId);
        Interstitials.Add(ad);
        return ad;
    }

    public AdSize AnchoredAdaptiveBannerSize(int width) =>
        new() { Width = width == AdSize.FullWidth ? (int)Scene.CanvasWidth : width, Height = 150 };

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position)
    {
        var b = new BannerStrip(this, adUnitId, size, position);
        Banners.Add(b);
        return b;
    }

    /// <summary>Banners that are loaded and not destroyed (what a window would show).</summary>
    public IEnumerable<BannerStrip> LiveBanners => Banners.Where(b => !b.IsDestroyed);

    void Post(Action notification)
    {
        _held.Add(notification);
        Flush();
    }

    void Flush()
    {
        var rt = _runtime?.Invoke();
        if (rt == null || _held.Count == 0) return;
        foreach (var a in _held) rt.Post(a);
        _held.Clear();
    }

    void SetModal(bool modal)
    {
        if (!ModalWhileShown) return;
        var rt = _runtime?.Invoke();
        if (rt == null) return;
        bool anyShown = FullScreenShown;
        rt.SetOverlayModal(modal || anyShown);
    }

    public enum State { Created, Loading, Loaded, Failed, OnScreen, Closed }

    /// <summary>One interstitial as the network sees it.</summary>
    public sealed class Interstitial : IInterstitialAd
    {
        readonly ScriptedAdNetwork _net;
        internal Interstitial(ScriptedAdNetwork net, string id) { _net = net; AdUnitId = id; }

        public string AdUnitId { get; }
        public State Status { get; private set; } = State.Created;
        public int LoadCalls { get; private set; }
        public int ShowCalls { get; private set; }
        public int DestroyCalls { get; private set; }
        public bool IsDestroyed => DestroyCalls > 0;
        public bool OnScreen => Status == State.OnScreen;
        /// <summary>How many handlers are subscribed to the closed notification now.</summary>
        public int ClosedSubscribers => _closed?.GetInvocationList().Length ?? 0;

        EventHandler<EventArgs>? _closed;
        public event EventHandler<EventArgs>? OnAdClosed { add => _closed += value; remove => _closed -= value; }

        public void LoadAd(AdRequest request)
        {
            LoadCalls++;
            if (IsDestroyed || Status != State.Created) return;
            Status = State.Loading;
            switch (_net.InterstitialLoads)
            {
                case ScriptedLoad.Fill: Succeed(); break;
                case ScriptedLoad.Fail: Fail(); break;
            }
        }

        /// <summary>The load finishes (between the next two frames).</summary>
        public void Succeed() => _net.Post(() => { if (Status == State.Loading && !IsDestroyed) Status = State.Loaded; });

        /// <summary>The load fails (between the next two frames).</summary>
        public void Fail() => _net.Post(() => { if (Status == State.Loading) Status = State.Failed; });

        public bool IsLoaded()
        {
            IsLoadedCalls++;
            return Status == State.Loaded && !IsDestroyed;
        }

        /// <summary>How often the app asked whether this ad has loaded (a show is asked for this way).</summary>
        public int IsLoadedCalls { get; private set; }

        public void Show()
        {
            ShowCalls++;
            if (!IsLoaded()) return;
            Status = State.OnScreen;
            _net.SetModal(true);
            _net.InterstitialShown?.Invoke(this);
        }

        /// <summary>
        /// The ad object is freed; an ad already on screen stays there until the user closes it
        /// (the close then reaches whoever is still subscribed).
        /// </summary>
        public void Destroy() => DestroyCalls++;

        /// <summary>The user closes the ad on screen: the closed notification, between the next two frames.</summary>
        public void UserCloses()
        {
            if (Status != State.OnScreen) throw new InvalidOperationException($"interstitial {AdUnitId} is not on screen ({Status})");
            _net.Post(() =>
            {
                Status = State.Closed;
                _net.SetModal(false);
                _net.Delivered.Add("closed " + AdUnitId);
                _closed?.Invoke(this, EventArgs.Empty);
            });
        }
    }

    /// <summary>The one rewarded-video object of the process.</summary>
    public sealed class RewardedVideo : IRewardedAd
    {
        readonly ScriptedAdNetwork _net;
        internal RewardedVideo(ScriptedAdNetwork net) => _net = net;

        public State Status { get; private set; } = State.Created;
        public int LoadCalls { get; private set; }
        public int ShowCalls { get; private set; }
        public bool OnScreen => Status == State.OnScreen;
        public string? LastAdUnitId { get; private set; }
        /// <summary>True while a load is under way (a load asked for meanwhile joins it).</summary>
        public bool Loading => Status == State.Loading;

        EventHandler<EventArgs>? _loaded;
        EventHandler<AdFailedToLoadEventArgs>? _failed;
        EventHandler<Reward>? _rewarded;
        EventHandler<EventArgs>? _closed;
        public event EventHandler<EventArgs>? OnAdLoaded { add => _loaded += value; remove => _loaded -= value; }
        public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad { add => _failed += value; remove => _failed -= value; }
        public event EventHandler<Reward>? OnUserEarnedReward { add => _rewarded += value; remove => _rewarded -= value; }
        public event EventHandler<EventArgs>? OnAdClosed { add => _closed += value; remove => _closed -= value; }

        /// <summary>Subscriptions of each notification now (loaded, rewarded, closed, failed).</summary>
        public (int Loaded, int Rewarded, int Closed, int Failed) Subscribers =>
            (Count(_loaded), Count(_rewarded), Count(_closed), Count(_failed));
        static int Count(Delegate? d) => d?.GetInvocationList().Length ?? 0;

        public void LoadAd(AdRequest request, string adUnitId)
        {
            LoadCalls++;
            LastAdUnitId = adUnitId;
            // a request while one is under way joins it; a video already loaded is reported again
            if (Status == State.Loading || Status == State.OnScreen) return;
            if (Status == State.Loaded)
            {
                _net.Post(() =>
                {
                    if (Status != State.Loaded) return;
                    _net.Delivered.Add("loaded");
                    _loaded?.Invoke(this, EventArgs.Empty);
                });
                return;
            }
            Status = State.Loading;
            switch (_net.RewardedLoads)
            {
                case ScriptedLoad.Fill: Succeed(); break;
                case ScriptedLoad.Fail: Fail(); break;
            }
        }

        /// <summary>The load finishes: loaded, between the next two frames.</summary>
        public void Succeed() => _net.Post(() =>
        {
            if (Status != State.Loading) return;
            Status = State.Loaded;
            _net.Delivered.Add("loaded");
            _loaded?.Invoke(this, EventArgs.Empty);
        });

        /// <summary>The load fails: failed to load, between the next two frames.</summary>
        public void Fail(string message = "no connection") => _net.Post(() =>
        {
            if (Status != State.Loading) return;
            Status = State.Failed;
            _net.Delivered.Add("failed");
            _failed?.Invoke(this, new AdFailedToLoadEventArgs { Message = message });
        });

        public bool IsLoaded() => Status == State.Loaded;

        public void Show()
        {
            ShowCalls++;
            // one full-screen ad at a time: a video is not shown over an interstitial
            if (Status != State.Loaded || _net.Interstitials.Any(i => i.OnScreen)) return;
            Status = State.OnScreen;
            _net.SetModal(true);
        }

        /// <summary>The user watches to the end: rewarded, then closed, between the next two frames.</summary>
        public void UserCompletes() => End(rewarded: true);

        /// <summary>The user closes the video before the end: closed only.</summary>
        public void UserClosesEarly() => End(rewarded: false);

        void End(bool rewarded)
        {
            if (Status != State.OnScreen) throw new InvalidOperationException($"no rewarded video on screen ({Status})");
            _net.Post(() =>
            {
                Status = State.Closed;
                _net.SetModal(false);
                if (rewarded)
                {
                    _net.Delivered.Add("rewarded");
                    _rewarded?.Invoke(this, new Reward { Type = "unlock", Amount = 1 });
                }
                _net.Delivered.Add("closed");
                _closed?.Invoke(this, EventArgs.Empty);
            });
        }
    }

    /// <summary>One banner strip.</summary>
    public sealed class BannerStrip : IBannerView
    {
        readonly ScriptedAdNetwork _net;
        internal BannerStrip(ScriptedAdNetwork net, string id, AdSize size, AdPosition pos)
        {
            _net = net; AdUnitId = id; Size = size; Position = pos;
        }
        public string AdUnitId { get; }
        public AdSize Size { get; }
        public AdPosition Position { get; }
        public int LoadCalls { get; private set; }
        public int DestroyCalls { get; private set; }
        public bool Filled { get; private set; }
        public bool IsDestroyed => DestroyCalls > 0;

        public void LoadAd(AdRequest request)
        {
            LoadCalls++;
            if (_net.BannersFill) _net.Post(() => { if (!IsDestroyed) Filled = true; });
        }

        public void Destroy() => DestroyCalls++;
    }
}
