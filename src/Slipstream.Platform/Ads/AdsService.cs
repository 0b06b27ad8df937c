using System.Numerics;

namespace Slipstream.Platform;

/// <summary>
/// Offline house ads standing in for an ads network; nothing is sent anywhere. A request loads after
/// <see cref="GameSettings.AdLoadSeconds"/> of unscaled time with the chance <see cref="GameSettings.AdFillRate"/>
/// (a failed request takes as long, then ends without loading). A shown ad takes the screen as an
/// overlay the host draws from <see cref="Overlay"/>; while it is up the game does not advance. Reward
/// and closed events are raised on the main thread at the start of the next game frame, in the order
/// they happened.
/// </summary>
public sealed class AdsService : IScreenTakeover
{
    /// <summary>The name the house ad's close button goes by.</summary>
    public const string CloseButtonName = "AdClose";

    private const double Epsilon = 1e-6;

    private readonly World _world;
    private readonly GameSettings _settings;

    // Its own source, so ad fills never shift the game's random sequence and seeded runs still repeat.
    private readonly Random _fillRandom;
    private readonly List<PendingLoad> _loading = new();
    private List<AdEvent> _events = new();
    private List<AdEvent> _delivering = new();

    internal AdsService(World world, GameSettings settings, int seed)
    {
        _world = world;
        _settings = settings;
        _fillRandom = new Random(unchecked(seed * 31 + 0x5AD));
    }

    /// <summary>An advertisement has the screen.</summary>
    public bool IsShowing => Overlay is not null;

    bool IScreenTakeover.HasScreen => IsShowing;

    /// <summary>What the host must draw over the game, or null while no advertisement shows.</summary>
    public AdOverlay? Overlay { get; private set; }

    public bool IsInitialized { get; private set; }

    /// <summary>The middle of the overlay's close button at the current window size, for tests and scripts.</summary>
    public Vector2 CloseButtonCenter => AdOverlay.CloseButtonFor(_world.ScreenWidth, _world.ScreenHeight).Center;

    /// <summary>Starts the service; <paramref name="onComplete"/> is called once, at the start of the next game frame.</summary>
    public void Initialize(Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        IsInitialized = true;
        _events.Add(new AdEvent(AdEventKind.Initialized, null, onComplete));
    }

    public InterstitialAd CreateInterstitial(string adUnitId) => new(this, adUnitId);

    public RewardedAd CreateRewarded(string adUnitId) => new(this, adUnitId);

    /// <summary>Closes the advertisement on screen as its close button would; false if none shows or it cannot close yet.</summary>
    public bool TryClose()
    {
        if (Overlay is null || !Overlay.CanClose)
        {
            return false;
        }

        Close(Overlay);
        return true;
    }

    internal void BeginLoad(Advertisement ad, AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);

        // A new request for the same object starts its loading over.
        for (int i = _loading.Count - 1; i >= 0; i--)
        {
            if (_loading[i].Ad == ad)
            {
                _loading.RemoveAt(i);
            }
        }

        bool fills = _fillRandom.NextDouble() < Math.Clamp(_settings.AdFillRate, 0f, 1f);
        ad.Loading = true;
        _loading.Add(new PendingLoad(ad, _world.Time.UnscaledTime + Math.Max(0f, _settings.AdLoadSeconds), fills));
    }

    internal void Show(Advertisement ad)
    {
        if (Overlay is not null)
        {
            _world.Log.Warn($"House ad {Describe(ad)} cannot show while another is on screen.");
            return;
        }

        if (!ad.Loaded)
        {
            _world.Log.Warn($"House ad {Describe(ad)} is not loaded; nothing to show.");
            return;
        }

        ad.Loaded = false;
        Overlay = new AdOverlay(_world, _settings, ad);
        _world.Log.Info($"House ad shown: {Describe(ad)}");
    }

    /// <summary>A frame while an advertisement has the screen: only it sees the input.</summary>
    internal void StepOverlay(float unscaledDt)
    {
        var o = Overlay;
        if (o is null)
        {
            return;
        }

        // Requests made before the ad went up keep loading behind it.
        StepLoading();
        o.Shown += unscaledDt;
        if (o.Ad is RewardedAd video && !o.RewardEarned && o.Shown + Epsilon >= _settings.RewardedVideoSeconds)
        {
            o.RewardEarned = true;
            _events.Add(new AdEvent(AdEventKind.Reward, video, null));
            _world.Log.Info($"House ad reward earned: {Describe(video)}");
        }

        var input = _world.Input;
        bool close = o.CanClose
                     && ((input.PointerWentUp && o.CloseButton.Contains(input.PointerPosition)) || input.BackWentUp);
        float auto = _settings.AdAutoCloseSeconds;
        if (auto > 0f && o.Shown + Epsilon >= auto)
        {
            close = true;
        }

        if (close)
        {
            Close(o);
        }
    }

    /// <summary>Marks the requests whose loading time has passed as loaded (end of each frame).</summary>
    internal void StepLoading()
    {
        if (_loading.Count == 0)
        {
            return;
        }

        double now = _world.Time.UnscaledTime;
        int kept = 0;
        for (int i = 0; i < _loading.Count; i++)
        {
            var p = _loading[i];
            if (now + Epsilon >= p.ReadyAt)
            {
                p.Ad.Loaded = p.Fills;
                p.Ad.Loading = false;
            }
            else
            {
                _loading[kept++] = p;
            }
        }

        _loading.RemoveRange(kept, _loading.Count - kept);
    }

    /// <summary>Raises what happened since the last game frame; handlers may start new requests.</summary>
    internal void DeliverEvents()
    {
        if (_events.Count == 0)
        {
            return;
        }

        // Swap, so events raised by the handlers wait for the next frame.
        (_events, _delivering) = (_delivering, _events);
        for (int i = 0; i < _delivering.Count; i++)
        {
            var e = _delivering[i];
            try
            {
                switch (e.Kind)
                {
                    case AdEventKind.Initialized:
                        e.Callback!();
                        break;
                    case AdEventKind.Reward:
                        ((RewardedAd)e.Ad!).RaiseReward();
                        break;
                    case AdEventKind.Closed:
                        e.Ad!.RaiseClosed();
                        break;
                }
            }
            catch (Exception ex) when (!_world.Lifecycle.RethrowFaults)
            {
                _world.Log.Error($"A house ad {e.Kind} handler failed: {ex}");
            }
        }

        _delivering.Clear();
    }

    void IScreenTakeover.StepWhileShown(float unscaledDeltaSeconds) => StepOverlay(unscaledDeltaSeconds);

    void IScreenTakeover.BeforeGameFrame() => DeliverEvents();

    void IScreenTakeover.AfterGameFrame() => StepLoading();

    /// <summary>The close button, once it works.</summary>
    bool IScreenTakeover.TryGetButton(out ScreenButton button)
    {
        if (Overlay is { CanClose: true } o)
        {
            var r = o.CloseButton;
            int x = (int)MathF.Round(r.X);
            int y = (int)MathF.Round(r.Y);
            button = new ScreenButton(CloseButtonName, x, y, (int)MathF.Round(r.X + r.Width) - x, (int)MathF.Round(r.Y + r.Height) - y);
            return true;
        }

        button = default;
        return false;
    }

    private void Close(AdOverlay o)
    {
        Overlay = null;
        _events.Add(new AdEvent(AdEventKind.Closed, o.Ad, null));
        _world.Log.Info($"House ad closed: {Describe(o.Ad)}");
    }

    private static string Describe(Advertisement ad) =>
        $"{(ad.Kind == AdKind.Interstitial ? "interstitial" : "rewarded video")} '{ad.AdUnitId}'";

    private enum AdEventKind
    {
        Initialized,
        Reward,
        Closed,
    }

    private readonly record struct AdEvent(AdEventKind Kind, Advertisement? Ad, Action? Callback);

    private readonly record struct PendingLoad(Advertisement Ad, double ReadyAt, bool Fills);
}
