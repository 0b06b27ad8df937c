namespace Slipstream.Platform;

/// <summary>A full-screen advertisement whose close button works after a short wait.</summary>
public sealed class InterstitialAd : Advertisement
{
    internal InterstitialAd(AdsService service, string adUnitId)
        : base(service, adUnitId)
    {
    }

    public override AdKind Kind => AdKind.Interstitial;
}
