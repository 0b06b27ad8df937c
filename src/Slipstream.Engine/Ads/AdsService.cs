namespace Slipstream.Engine;

/// <summary>
/// STUB (being written): offline house ads standing in for an ads network. Advertisements load after a
/// set delay with a set fill rate, show as a full-screen overlay that must be closed, and raise their
/// events on the main thread. While one is up the game does not advance.
/// </summary>
public sealed class AdsService
{
    private readonly World _world;

    internal AdsService(World world, GameSettings settings, int seed)
    {
        _world = world;
        _ = settings;
        _ = seed;
    }

    public bool IsShowing => false;

    public bool IsInitialized { get; private set; }

    public void Initialize(Action onComplete)
    {
        IsInitialized = true;
        onComplete();
    }

    public InterstitialAd CreateInterstitial(string adUnitId) => new(this, adUnitId);

    public RewardedAd CreateRewarded(string adUnitId) => new(this, adUnitId);

    internal void BeginLoad(object ad, AdRequest request)
    {
        _ = _world;
        _ = ad;
        _ = request;
    }

    internal void Show(object ad) => _ = ad;

    internal void StepOverlay(float unscaledDt) => _ = unscaledDt;

    internal void StepLoading(float unscaledDt) => _ = unscaledDt;

    internal void DeliverEvents()
    {
    }
}
