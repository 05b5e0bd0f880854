namespace ThrottleBrawl.Engine;

/// <summary>An ad that reports what each impression earned. Events arrive on the ads service's thread.</summary>
public interface IPaidAd
{
    string unitId { get; }

    event Action<AdValue>? OnAdPaid;
}
