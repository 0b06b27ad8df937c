namespace Slipstream.Platform;

/// <summary>
/// One advertisement object for one ad unit: loaded by a request, shown once over the game, closed by
/// the player. The loaded flag is a plain field read, cheap enough to poll every frame.
/// </summary>
public abstract class Advertisement
{
    private protected Advertisement(AdsService service, string adUnitId)
    {
        Service = service;
        AdUnitId = adUnitId;
    }

    /// <summary>Raised at the start of the first game frame after the player dismissed the advertisement.</summary>
    public event EventHandler? OnAdClosed;

    public string AdUnitId { get; }

    public abstract AdKind Kind { get; }

    internal AdsService Service { get; }

    internal bool Loaded { get; set; }

    internal bool Loading { get; set; }

    /// <summary>True once loaded; false from the moment it is shown.</summary>
    public bool IsLoaded() => Loaded;

    /// <summary>A request is on its way: neither loaded nor failed yet. A request that fails ends without loading.</summary>
    public bool IsLoading() => Loading;

    public void LoadAd(AdRequest request) => Service.BeginLoad(this, request);

    /// <summary>Puts the advertisement over the game if it is loaded; the game stands still until it closes.</summary>
    public void Show() => Service.Show(this);

    internal void RaiseClosed() => OnAdClosed?.Invoke(this, EventArgs.Empty);
}
