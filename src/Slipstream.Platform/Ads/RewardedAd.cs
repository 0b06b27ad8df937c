namespace Slipstream.Platform;

/// <summary>A video with a countdown; the reward is earned when the countdown completes, and only then can it be closed.</summary>
public sealed class RewardedAd : Advertisement
{
    internal RewardedAd(AdsService service, string adUnitId)
        : base(service, adUnitId)
    {
    }

    /// <summary>Raised at the start of the first game frame after the countdown completed, before the closed event.</summary>
    public event EventHandler<Reward>? OnUserEarnedReward;

    public override AdKind Kind => AdKind.Rewarded;

    internal void RaiseReward() => OnUserEarnedReward?.Invoke(this, new Reward());
}
