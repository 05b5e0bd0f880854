namespace ThrottleBrawl.Game.Ads;

/// <summary>
/// The label of a button that asks for a rewarded ad. While the ads service holds that kind of reward back (its
/// hourly cap is used up), the label says when it comes back, so a press that shows nothing is never a mystery;
/// the rest of the time it reads as built. It looks again once a second, not every frame.
/// </summary>
public sealed class RewardedOfferButton : Behaviour
{
    public int rewardKind;
    public Text? label;
    /// <summary>The label while the reward is there to be had.</summary>
    public string readyText = "";
    /// <summary>What the label names while it waits: "FREE COINS" reads "FREE COINS IN 42 MIN".</summary>
    public string waitingText = "";

    private float _nextLook;

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        if (Time.unscaledTime < _nextLook) return;
        Refresh();
    }

    public void Refresh()
    {
        _nextLook = Time.unscaledTime + 1f;
        var until = MobileAds.service.RewardedCappedUntil(AdPlacements.ForRewardKind(rewardKind));
        string text = until is DateTime back ? $"{waitingText} IN {MinutesUntil(back)} MIN" : readyText;
        if (label!.text != text) label.text = text;
    }

    /// <summary>Whole minutes left, rounded up, so the last minute reads 1 and not 0.</summary>
    private static int MinutesUntil(DateTime back) => Math.Max(1, (int)Math.Ceiling((back - WallClock.Now).TotalMinutes));

    /// <summary>Puts the label on a built button whose text child shows <paramref name="readyText"/>.</summary>
    public static RewardedOfferButton On(GameObject button, int rewardKind, string readyText, string waitingText)
    {
        var offer = button.AddComponent<RewardedOfferButton>();
        offer.rewardKind = rewardKind;
        offer.label = button.GetComponentInChildren<Text>(includeInactive: true);
        offer.readyText = readyText;
        offer.waitingText = waitingText;
        return offer;
    }
}
