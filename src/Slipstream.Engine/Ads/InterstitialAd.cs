namespace Slipstream.Engine;

/// <summary>STUB (the house-ad stand-in is being written): a full-screen advertisement for one ad unit.</summary>
public sealed class InterstitialAd
{
    internal InterstitialAd(AdsService service, string adUnitId)
    {
        Service = service;
        AdUnitId = adUnitId;
    }

    public event EventHandler? OnAdClosed;

    internal AdsService Service { get; }

    public string AdUnitId { get; }

    internal bool Loaded { get; set; }

    public bool IsLoaded() => Loaded;

    public void LoadAd(AdRequest request) => Service.BeginLoad(this, request);

    public void Show() => Service.Show(this);

    internal void RaiseClosed() => OnAdClosed?.Invoke(this, EventArgs.Empty);
}
