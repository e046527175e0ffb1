using System.Numerics;
using Illusions.App.Shell;
using Illusions.Platform;

namespace Illusions.Desktop.Ads;

/// <summary>
/// The window's ad network: house ads for the maker's other apps, drawn on the runtime's overlay,
/// with no connection needed. Interstitials are full-screen cards with a close button; the
/// rewarded video is a short reel with a countdown and a close button (closing early earns
/// nothing); the banner is a strip at the top. A card opens its store page only from its own
/// "Open" button, so clicks meant for the screen behind it open nothing; the back key (Escape)
/// closes a card or the reel as its close button does, and that press goes no further. A full-screen ad lies above every scene, survives
/// the scene change that follows its show, holds game time still and takes all input until it is
/// closed. <see cref="AdSettings"/> choose fill, no fill or offline and the load delay.
/// Every notification is posted to the runtime and so arrives on the frame thread between frames;
/// delays run on real time.
/// </summary>
public sealed class HouseAdNetwork : IAdService, IInputHandler
{
    /// <summary>Seconds the rewarded reel runs before the reward is earned.</summary>
    public const int ReelSeconds = 5;
    /// <summary>Frames a second of the reel's loop.</summary>
    public const float ReelFps = 8f;
    public const float BannerHeight = 150f;
    /// <summary>The card's "Open" button, in canvas pixels (left, top, width, height).</summary>
    public static readonly (float Left, float Top, float W, float H) OpenButton = (190, 1480, 700, 150);
    /// <summary>The banner's "Open" button as its picture draws it, in canvas pixels (the strip lies at the top).</summary>
    public static readonly (float Left, float Top, float W, float H) BannerOpenButton = (820, 40, 230, 70);

    readonly AdSettings _settings;
    readonly ILog _log;
    Runtime? _rt;
    readonly List<Pending> _pending = new();
    readonly List<Pending> _due = new();
    readonly List<HouseBanner> _banners = new();
    readonly HouseRewarded _rewarded;
    int _interstitialShows, _bannerLoads;

    // overlay trees, built on first use and shown or hidden after that
    GameObject? _cardRoot, _reelRoot, _bannerRoot;
    Image? _cardImage, _reelFrame, _reelDigit, _reelDone, _bannerImage;
    Sprite?[] _cards = Array.Empty<Sprite?>(), _openButtons = Array.Empty<Sprite?>();
    Image? _openImage;
    Sprite[] _reelFrames = Array.Empty<Sprite>(), _digits = Array.Empty<Sprite>();
    Sprite?[] _bannerSprites = Array.Empty<Sprite?>();
    HouseInterstitial? _cardShown;
    int _cardKind;
    double _reelClock;
    bool _reelRewarded;

    sealed class Pending
    {
        public double Remaining;
        public Action? Done;
    }

    public HouseAdNetwork(AdSettings settings, ILog log)
    {
        _settings = settings;
        _log = log;
        _rewarded = new HouseRewarded(this);
    }

    public AdSettings Settings => _settings;

    /// <summary>Plugs the network into the window's runtime: the overlay and the real-time ticker.</summary>
    public void Attach(Runtime runtime)
    {
        _rt = runtime;
        runtime.AddTicker(Tick);
        runtime.Dispatch.Add(InputLayer.FullScreen, this);
    }

    public void Initialize(Action<InitializationStatus> onComplete) => onComplete(new InitializationStatus());

    public IInterstitialAd CreateInterstitial(string adUnitId) => new HouseInterstitial(this, adUnitId);

    public IRewardedAd Rewarded => _rewarded;

    public AdSize AnchoredAdaptiveBannerSize(int width) =>
        new() { Width = width == AdSize.FullWidth ? (int)Scene.CanvasWidth : width, Height = (int)BannerHeight };

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) => new HouseBanner(this, adUnitId, size, position);

    /// <summary>True while a card or the reel covers the screen.</summary>
    public bool FullScreenShown => _cardShown != null || _rewarded.OnScreen;

    // ---- timing ------------------------------------------------------------------------------

    void After(double seconds, Action done) => _pending.Add(new Pending { Remaining = seconds, Done = done });

    void Notify(Action notification)
    {
        if (_rt != null) _rt.Post(notification);
        else notification();
    }

    void Tick(float realDt)
    {
        _clock += realDt;
        if (_pending.Count > 0)
        {
            for (int i = _pending.Count - 1; i >= 0; i--)
            {
                var p = _pending[i];
                p.Remaining -= realDt;
                if (p.Remaining > 0) continue;
                _pending.RemoveAt(i);
                _due.Add(p);
            }
            for (int i = _due.Count - 1; i >= 0; i--) _due[i].Done?.Invoke();
            _due.Clear();
        }
        if (_rewarded.OnScreen) TickReel(realDt);
    }

    /// <summary>
    /// The full-screen layer of the input: a fresh back-key press closes the card or the reel, and
    /// the scene does not get that press (a key held from before the card is not a press).
    /// </summary>
    bool IInputHandler.Take(InputAction action)
    {
        if (action != InputAction.Back || _rt == null || !FullScreenShown) return false;
        if (!_rt.Input.WentDown(InputAction.Back)) return false;
        if (_cardShown != null) CloseCard();
        else CloseReel();
        return true;
    }

    bool Fills => _settings.Fill == AdFill.Fill;
    string FailureMessage => _settings.Fill == AdFill.Offline ? "no connection" : "no ad to show";
    double Delay => Math.Max(0, _settings.LoadDelaySeconds);

    // ---- overlay -----------------------------------------------------------------------------

    void Modal() => _rt?.SetOverlayModal(FullScreenShown);

    Sprite? LoadSprite(string path) => _rt?.Resources.LoadSprite(path);

    /// <summary>Real time (the frames' own, paused by nothing) since the network was attached.</summary>
    double _clock;
    /// <summary>When each Open button last handed over its address, in <see cref="_clock"/> time.</summary>
    readonly Dictionary<string, double> _lastOpened = new(StringComparer.Ordinal);

    /// <summary>
    /// Hands the address to the device, at most once per button per
    /// <see cref="Illusions.App.Shell.ButtonAll.OpenInterval"/> of real time (a card pauses game
    /// time), as the store buttons of the screens do: a burst of clicks starts the browser once.
    /// </summary>
    void OpenStore(WebAddress? address, string button)
    {
        if (_lastOpened.TryGetValue(button, out var last) && _clock - last < Illusions.App.Shell.ButtonAll.OpenInterval) return;
        _lastOpened[button] = _clock;
        if (address == null) { _log.Error("The store page address could not be built from the configured store host"); return; }
        _rt?.Device.OpenUrl(address);
    }

    // ---- interstitial card -------------------------------------------------------------------

    void BuildCard()
    {
        if (_cardRoot != null || _rt == null) return;
        _cards = new[] { LoadSprite("Ads/Interstitial_0"), LoadSprite("Ads/Interstitial_1"), LoadSprite("Ads/Interstitial_2") };
        _openButtons = new[] { LoadSprite("Ads/open_0"), LoadSprite("Ads/open_1"), LoadSprite("Ads/open_2") };
        _cardRoot = _rt.Overlay.Place("House_Interstitial", 0, 0, Scene.CanvasWidth, Scene.CanvasHeight);
        // a plain backdrop that takes every press the card does not
        _cardRoot.WithImage(LoadSprite("Ui/white"), new Color(0.02f, 0.02f, 0.03f, 1f));
        var card = _cardRoot.Place("House_Interstitial_Card", 0, 0, Scene.CanvasWidth, Scene.CanvasHeight);
        _cardImage = card.WithImage(null).image!;
        var open = _cardRoot.Place("House_Interstitial_Open", OpenButton.Left, OpenButton.Top, OpenButton.W, OpenButton.H);
        _openImage = open.WithImage(null).image!;
        open.WithButton(CardTapped);
        var close = _cardRoot.Place("House_Interstitial_Close", Scene.CanvasWidth - 170, 30, 140, 140);
        close.WithImage(LoadSprite("Ads/close"));
        close.WithButton(CloseCard);
        _cardRoot.SetActive(false);
    }

    void ShowCard(HouseInterstitial ad)
    {
        BuildCard();
        if (_cardRoot == null || _cardImage == null) return;
        _cardShown = ad;
        _cardKind = _interstitialShows++ % Math.Max(1, _cards.Length);
        _cardImage.sprite = _cards.Length > 0 ? _cards[_cardKind] : null;
        if (_openImage != null) _openImage.sprite = _openButtons.Length > 0 ? _openButtons[_cardKind % _openButtons.Length] : null;
        _cardRoot.SetActive(true);
        Modal();
    }

    void CardTapped() =>
        OpenStore(_cardKind == 0 ? StorePages.ColourApp() : StorePages.Developer(), "card");

    void CloseCard()
    {
        var ad = _cardShown;
        if (ad == null) return;
        _cardShown = null;
        _cardRoot?.SetActive(false);
        Modal();
        Notify(ad.RaiseClosed);
    }

    // ---- rewarded reel -----------------------------------------------------------------------

    void BuildReel()
    {
        if (_reelRoot != null || _rt == null) return;
        _reelFrames = _rt.Resources.LoadAll("Ads/Reel") ?? Array.Empty<Sprite>();
        _digits = _rt.Resources.LoadAll("Ads/Countdown") ?? Array.Empty<Sprite>();
        _reelRoot = _rt.Overlay.Place("House_Reel", 0, 0, Scene.CanvasWidth, Scene.CanvasHeight);
        _reelRoot.WithImage(LoadSprite("Ads/reel_backdrop"));
        _reelFrame = _reelRoot.Place("House_Reel_Frame", 240, 560, 600, 600).WithImage(null).image!;
        _reelDigit = _reelRoot.Place("House_Reel_Countdown", 480, 1176, 120, 120).WithImage(null).image!;
        _reelDone = _reelRoot.Place("House_Reel_Done", 90, 1500, 900, 170).WithImage(LoadSprite("Ads/reel_done")).image!;
        var close = _reelRoot.Place("House_Reel_Close", Scene.CanvasWidth - 170, 30, 140, 140);
        close.WithImage(LoadSprite("Ads/close"));
        close.WithButton(CloseReel);
        _reelRoot.SetActive(false);
    }

    void ShowReel()
    {
        BuildReel();
        if (_reelRoot == null) return;
        _reelClock = 0;
        _reelRewarded = false;
        if (_reelDone != null) _reelDone.enabled = false;
        _reelRoot.SetActive(true);
        TickReel(0);
        Modal();
    }

    void TickReel(float realDt)
    {
        _reelClock += realDt;
        if (_reelFrame != null && _reelFrames.Length > 0)
            _reelFrame.sprite = _reelFrames[(int)(_reelClock * ReelFps) % _reelFrames.Length];
        int left = Math.Max(0, ReelSeconds - (int)Math.Floor(_reelClock));
        if (_reelDigit != null)
        {
            _reelDigit.enabled = left > 0;
            if (left < _digits.Length) _reelDigit.sprite = _digits[left];
        }
        if (!_reelRewarded && _reelClock >= ReelSeconds)
        {
            _reelRewarded = true;
            if (_reelDone != null) _reelDone.enabled = true;
            Notify(_rewarded.RaiseRewarded);
        }
    }

    void CloseReel()
    {
        if (!_rewarded.OnScreen) return;
        _rewarded.EndShow();
        _reelRoot?.SetActive(false);
        Modal();
        Notify(_rewarded.RaiseClosed);
    }

    // ---- banner strip ------------------------------------------------------------------------

    void BuildBanner()
    {
        if (_bannerRoot != null || _rt == null) return;
        _bannerSprites = new[] { LoadSprite("Ads/Banner_0"), LoadSprite("Ads/Banner_1") };
        _bannerRoot = _rt.Overlay.Place("House_Banner", 0, 0, Scene.CanvasWidth, BannerHeight);
        // the strip takes the clicks on it (they do not reach the scene below), but only its Open
        // button opens the store page, as on the cards
        _bannerImage = _bannerRoot.WithImage(null).image!;
        _bannerRoot.Place("House_Banner_Open", BannerOpenButton.Left, BannerOpenButton.Top, BannerOpenButton.W, BannerOpenButton.H)
            .WithImage(null).WithButton(BannerTapped);
        _bannerRoot.SetActive(false);
        // the strip lies under a full-screen ad: the overlay draws in child order
        foreach (var full in new[] { _cardRoot, _reelRoot })
            if (full != null) _rt.Overlay.AddChild(full);
    }

    int _bannerKind;

    void BannerTapped() =>
        OpenStore(_bannerKind == 0 ? StorePages.ColourApp() : StorePages.Developer(), "banner");

    /// <summary>Shows the strip of the newest loaded banner, or hides it when none is left.</summary>
    void RefreshBanner()
    {
        HouseBanner? showing = null;
        for (int i = _banners.Count - 1; i >= 0 && showing == null; i--)
            if (_banners[i].Filled && !_banners[i].IsDestroyed) showing = _banners[i];
        if (showing == null)
        {
            _bannerRoot?.SetActive(false);
            return;
        }
        BuildBanner();
        if (_bannerRoot == null || _bannerImage == null) return;
        _bannerKind = showing.Kind;
        _bannerImage.sprite = _bannerSprites.Length > 0 ? _bannerSprites[_bannerKind % _bannerSprites.Length] : null;
        _bannerRoot.SetActive(true);
    }

    // ---- the ad objects ----------------------------------------------------------------------

    sealed class HouseInterstitial : IInterstitialAd
    {
        readonly HouseAdNetwork _net;
        bool _loading, _loaded, _destroyed, _shown;
        EventHandler<EventArgs>? _closed;

        public HouseInterstitial(HouseAdNetwork net, string id) { _net = net; AdUnitId = id; }
        public string AdUnitId { get; }
        public event EventHandler<EventArgs>? OnAdClosed { add => _closed += value; remove => _closed -= value; }

        public void LoadAd(AdRequest request)
        {
            if (_loading || _loaded || _destroyed || _shown) return;
            _loading = true;
            _net.After(_net.Delay, () =>
            {
                _loading = false;
                // no fill and offline: the ad simply stays not loaded
                if (_net.Fills && !_destroyed) _loaded = true;
            });
        }

        public bool IsLoaded() => _loaded && !_destroyed && !_shown;

        public void Show()
        {
            if (!IsLoaded() || _net._cardShown != null || _net._rewarded.OnScreen) return;
            _shown = true;
            _net.ShowCard(this);
        }

        /// <summary>The object can no longer show; a card already on screen stays until it is closed.</summary>
        public void Destroy() => _destroyed = true;

        internal void RaiseClosed() => _closed?.Invoke(this, EventArgs.Empty);
    }

    sealed class HouseRewarded : IRewardedAd
    {
        readonly HouseAdNetwork _net;
        bool _loading, _loaded;
        public bool OnScreen { get; private set; }
        EventHandler<EventArgs>? _loadedEvent, _closed;
        EventHandler<AdFailedToLoadEventArgs>? _failed;
        EventHandler<Reward>? _rewarded;

        public HouseRewarded(HouseAdNetwork net) => _net = net;

        public event EventHandler<EventArgs>? OnAdLoaded { add => _loadedEvent += value; remove => _loadedEvent -= value; }
        public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad { add => _failed += value; remove => _failed -= value; }
        public event EventHandler<Reward>? OnUserEarnedReward { add => _rewarded += value; remove => _rewarded -= value; }
        public event EventHandler<EventArgs>? OnAdClosed { add => _closed += value; remove => _closed -= value; }

        public void LoadAd(AdRequest request, string adUnitId)
        {
            // a request while one is under way joins it; a loaded video is reported again
            if (_loading || OnScreen) return;
            if (_loaded) { _net.Notify(RaiseLoaded); return; }
            _loading = true;
            _net.After(_net.Delay, () =>
            {
                _loading = false;
                if (_net.Fills)
                {
                    _loaded = true;
                    RaiseLoaded();
                }
                else
                {
                    var args = new AdFailedToLoadEventArgs { Message = _net.FailureMessage };
                    _net.Notify(() => _failed?.Invoke(this, args));
                }
            });
        }

        void RaiseLoaded() => _net.Notify(() => _loadedEvent?.Invoke(this, EventArgs.Empty));

        public bool IsLoaded() => _loaded && !OnScreen;

        public void Show()
        {
            if (!IsLoaded() || _net._cardShown != null) return;
            _loaded = false;
            OnScreen = true;
            _net.ShowReel();
        }

        internal void EndShow() => OnScreen = false;
        internal void RaiseRewarded() => _rewarded?.Invoke(this, new Reward { Type = "unlock", Amount = 1 });
        internal void RaiseClosed() => _closed?.Invoke(this, EventArgs.Empty);
    }

    sealed class HouseBanner : IBannerView
    {
        readonly HouseAdNetwork _net;
        public HouseBanner(HouseAdNetwork net, string id, AdSize size, AdPosition position)
        {
            _net = net; AdUnitId = id; Size = size; Position = position;
        }
        public string AdUnitId { get; }
        public AdSize Size { get; }
        public AdPosition Position { get; }
        public bool Filled { get; private set; }
        public bool IsDestroyed { get; private set; }
        public int Kind { get; private set; }

        public void LoadAd(AdRequest request)
        {
            if (IsDestroyed) return;
            if (!_net._banners.Contains(this)) _net._banners.Add(this);
            _net.After(_net.Delay, () =>
            {
                if (IsDestroyed || !_net.Fills) return;
                Kind = _net._bannerLoads++ % 2;
                Filled = true;
                _net.RefreshBanner();
            });
        }

        public void Destroy()
        {
            if (IsDestroyed) return;
            IsDestroyed = true;
            _net._banners.Remove(this);
            _net.RefreshBanner();
        }
    }
}
