namespace ThrottleBrawl.Engine;

/// <summary>
/// A rewarded video of the local service: watched to the end it raises the reward, then the close, and counts
/// against its placement's hourly cap; while that cap is reached, showing it for the placement shows nothing.
/// </summary>
internal sealed class LocalRewardedAd(LocalAdsService service, string unitId)
    : LocalVideoAd(service, unitId, AdOverlayKind.Rewarded), IRewardedAd
{
    /// <summary>The placement of a show that names none.</summary>
    public const string AnyPlacement = "rewarded";

    private string _placement = AnyPlacement;

    public event Action? OnUserEarnedReward;

    public void Show() => Show(AnyPlacement);

    public void Show(string placement)
    {
        if (service.caps.RewardedCappedUntil(placement) is DateTime until)
        {
            Log.Write($"Rewarded placement '{placement}' is at its hourly cap until {until:HH:mm}; nothing to show");
            return;
        }
        _placement = placement;
        Present();
    }

    protected override void Finished(bool watched)
    {
        if (watched)
        {
            service.caps.RewardEarned(_placement);
            OnUserEarnedReward?.Invoke();
        }
        base.Finished(watched);
    }
}
