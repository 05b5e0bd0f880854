namespace ThrottleBrawl.Engine;

/// <summary>What every local ad has: its service, its unit and the paid event of its impressions.</summary>
internal abstract class LocalAd(LocalAdsService service, string unitId) : IPaidAd
{
    protected readonly LocalAdsService service = service;

    public string unitId { get; } = unitId;

    public event Action<AdValue>? OnAdPaid;

    protected void RaisePaid() => OnAdPaid?.Invoke(service.DrawValue());
}
