namespace ThrottleBrawl.Engine;

/// <summary>A rewarded video of the local service: watched to the end it raises the reward, then the close.</summary>
internal sealed class LocalRewardedAd(LocalAdsService service, string unitId)
    : LocalVideoAd(service, unitId, AdOverlayKind.Rewarded), IRewardedAd
{
    public event Action? OnUserEarnedReward;

    protected override void Finished(bool watched)
    {
        if (watched) OnUserEarnedReward?.Invoke();
        base.Finished(watched);
    }
}
