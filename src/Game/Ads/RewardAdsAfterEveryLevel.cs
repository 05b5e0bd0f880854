using System.Collections;

namespace ThrottleBrawl.Game.Ads;

/// <summary>
/// The offer after a race: the next bike (even level index) or the next weapon (odd) for watching an ad to its
/// end. It shows once, on the first frame of the results it stands under, or as soon as the offer shown there
/// first (the doubled reward) or an ad is gone, so the player meets one offer at a time; it closes on either control.
/// When the last bike or weapon is already owned there is nothing to offer and it stays hidden.
/// </summary>
public class RewardAdsAfterEveryLevel : Behaviour
{
    /// <summary>The rewarded-ad kind whose reward is this offer's unlock.</summary>
    public const int RewardKind = 11;

    public int currentLevel = GameData.CurrentLevel;
    public int lastUnlockedBike;
    public int lastUnlockedWeapon;
    public GameObject? WatchAdsPanel;
    public GameObject? WeaponUnlocksPanel;
    public GameObject? BikeUnlocksPanel;
    public string[] riderNames = [];
    public Text? riderNameText;
    public string[] bikeNames = [];
    public Text? bikeNameText;
    public Texture2D?[] bikeGraphics = [];
    public RawImage? bikeGraphic;
    public Slider[] BikeSpecifications = [];
    public string[] weaponNames = [];
    public Text? weaponNameText;
    public Texture2D?[] weaponGraphics = [];
    public RawImage? weaponGraphic;

    private static bool OddLevel => GameData.CurrentLevel % 2 != 0;

    private static readonly WaitUntil UntilTheScreenIsFree = new(() => !AnotherOfferUp());

    // One offer at a time: a doubled-reward popup or an ad over the results goes first, this one after it.
    protected override void Start()
    {
        if (AnotherOfferUp()) StartCoroutine(OfferWhenTheScreenIsFree());
        else ActivateWatchAdsPanel();
    }

    private static bool AnotherOfferUp() => GameManager.Agent?.DoubleRewardPopup is { activeInHierarchy: true } || OverlayStack.any;

    private IEnumerator OfferWhenTheScreenIsFree()
    {
        yield return UntilTheScreenIsFree;
        ActivateWatchAdsPanel();
    }

    public void ActivateWatchAdsPanel()
    {
        if (!UpdateBikeUnlocksPanel() || !UpdateWeaponUnlocksPanel()) return;
        if (OddLevel) WeaponUnlocksPanel!.SetActive(true);
        else BikeUnlocksPanel!.SetActive(true);
        WatchAdsPanel!.SetActive(true);
    }

    public int GetBikeIndex()
    {
        lastUnlockedBike = 0;
        for (int i = 0; i <= bikeNames.Length; i++)
        {
            if (GameData.GetBikeUnlockStatus(i) == 1) lastUnlockedBike = i;
        }
        return lastUnlockedBike;
    }

    public int GetWeaponIndex()
    {
        for (int i = 0; i < weaponNames.Length; i++)
        {
            if (GameData.GetWeaponUnlockStatus(i) == 1) lastUnlockedWeapon = i;
        }
        return lastUnlockedWeapon;
    }

    /// <summary>Shows the bike after the highest owned one; false when there is none.</summary>
    public bool UpdateBikeUnlocksPanel()
    {
        int next = GetBikeIndex() + 1;
        if (next >= riderNames.Length || next >= bikeNames.Length || next >= bikeGraphics.Length) return false;
        riderNameText!.text = riderNames[next];
        bikeNameText!.text = bikeNames[next];
        bikeGraphic!.texture = bikeGraphics[next];
        if (next < GarageController.Ratings.Length)
        {
            for (int bar = 0; bar < BikeSpecifications.Length; bar++) BikeSpecifications[bar].value = GarageController.Ratings[next][bar];
        }
        return true;
    }

    /// <summary>Shows the weapon after the highest owned one; false when there is none.</summary>
    public bool UpdateWeaponUnlocksPanel()
    {
        int next = GetWeaponIndex() + 1;
        if (next >= weaponNames.Length || next >= weaponGraphics.Length) return false;
        weaponNameText!.text = weaponNames[next];
        weaponGraphic!.texture = weaponGraphics[next];
        return true;
    }

    public void skipAdsButton() => WatchAdsPanel!.SetActive(false);

    /// <summary>The offer's GET IT: asks for the rewarded ad, whose reward on its end is <see cref="Reward_R"/>.</summary>
    public void WatchAd()
    {
        if (Network.internetReachability == NetworkReachability.NotReachable) return;
        GoogleAdMobController.instance?.ShowRewardedAd(RewardKind);
    }

    /// <summary>The unlock, once the offer's rewarded ad was watched to its end.</summary>
    public void Reward_R()
    {
        if (OddLevel) GameData.SetWeaponUnlockStatus(GetWeaponIndex() + 1);
        else GameData.SetBikeUnlockStatus(GetBikeIndex() + 1);
        WatchAdsPanel!.SetActive(false);
    }
}
