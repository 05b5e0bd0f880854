namespace ThrottleBrawl.Game.Ads;

/// <summary>One ad unit's configuration and what runs whenever an ad of it is over or skipped.</summary>
[Serializable]
public abstract class AdUnitIds
{
    public string AdPlacementName = "";
    public string IOS = "";
    public string ANDROID = "";
    public UIEvent CloseAdCallBack = new();
}
