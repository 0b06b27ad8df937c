namespace Slipstream.Engine;

/// <summary>
/// The values the game takes from configuration rather than from code: ad units, web addresses, the
/// usage recorder's key, the house ads' timing, developer keys and folders. Defaults here; a settings
/// file and the environment override them.
/// </summary>
public sealed class GameSettings
{
    public string InterstitialAdUnitId { get; set; } = "house-interstitial";

    public string RewardedAdUnitId { get; set; } = "house-rewarded";

    public string BannerAdUnitId { get; set; } = "house-banner";

    public string MoreGamesUrl { get; set; } = "https://example.org/slipstream/more-games";

    public string RatingUrl { get; set; } = "https://example.org/slipstream/rate";

    /// <summary>The usage recorder's project key, 40 hexadecimal digits.</summary>
    public string RecorderProjectKey { get; set; } = "0000000000000000000000000000000000000000";

    /// <summary>Seconds an advertisement takes to load.</summary>
    public float AdLoadSeconds { get; set; } = 2f;

    /// <summary>Share of requests that load, 0 to 1.</summary>
    public float AdFillRate { get; set; } = 1f;

    /// <summary>Seconds before an interstitial's close button works.</summary>
    public float InterstitialCloseDelaySeconds { get; set; } = 1f;

    /// <summary>Length of a rewarded video's countdown before the reward.</summary>
    public float RewardedVideoSeconds { get; set; } = 5f;

    /// <summary>Closes a shown advertisement by itself after this many seconds; 0 never (the player closes it).</summary>
    public float AdAutoCloseSeconds { get; set; }

    /// <summary>Developer keys (coins, wipes, screenshots) act only when this is on.</summary>
    public bool DeveloperKeys { get; set; }

    /// <summary>Folder for screenshots; empty means the user's pictures folder for the game.</summary>
    public string ScreenshotFolder { get; set; } = "";
}
