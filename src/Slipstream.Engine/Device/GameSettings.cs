namespace Slipstream.Engine;

/// <summary>
/// STUB values (the settings file and environment reading is being written): the values the game takes
/// from configuration rather than from code.
/// </summary>
public sealed class GameSettings
{
    public string InterstitialAdUnitId { get; set; } = "house-interstitial";

    public string RewardedAdUnitId { get; set; } = "house-rewarded";

    public string BannerAdUnitId { get; set; } = "house-banner";

    public string MoreGamesUrl { get; set; } = "https://example.org/slipstream/more-games";

    public string RatingUrl { get; set; } = "https://example.org/slipstream/rate";

    public string RecorderProjectKey { get; set; } = "0000000000000000000000000000000000000000";

    /// <summary>Seconds an advertisement takes to load.</summary>
    public float AdLoadSeconds { get; set; } = 2f;

    /// <summary>Share of requests that load, 0 to 1.</summary>
    public float AdFillRate { get; set; } = 1f;

    public bool DeveloperKeys { get; set; }
}
