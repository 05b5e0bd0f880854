/*
 * Answers presses in the garage by changing coins, unlock statuses or trial flags, then calls
 * SelectBike or SelectWeapon to redraw the controls from the new state. currentIndex and
 * weaponIndex say which item a press is about. An ad trial writes a real unlock status, so it has
 * to be taken back: by OnGaragePlayBtn when the race starts, or by the selection methods when
 * another item is shown. Camera moves and the scene load run as coroutines over several frames.
 */
using System.Collections;

namespace ThrottleBrawl.Game.Menus;

// The garage's tabs, camera moves, purchases, ad offers and the start of the race.
public partial class GarageController
{
    /// <summary>
    /// The play button goes off before SelectBike runs, because ShowOwnedBike turns weaponSelection
    /// on only while that button is off. SelectBike then settles LockButton and weaponSelection by
    /// whether the bike is owned, over the values set here first.
    /// </summary>
    public void OnClickBikeButton()
    {
        SelectionMenu = "Bike";
        MoveCamera(0);
        SetInteractable(BikeButton, false);
        SetInteractable(WeaponButton, true);
        weaponSelection!.SetActive(true);
        PlayButton!.SetActive(false);
        LockButton!.SetActive(true);
        SelectBike(currentIndex);
        LockWeaponButton!.SetActive(false);
        UnlockWeaponButton!.SetActive(false);
        BikeLocked!.SetActive(false);
    }

    public void OnClickWeaponButton()
    {
        ExitPopup.SetState(4);
        SelectionMenu = "Weapon";
        MoveCamera(1);
        SetInteractable(WeaponButton, false);
        SetInteractable(BikeButton, true);
        // Has to run before the lines below: it sets the same lock marks, and theirs must be the
        // last word.
        SelectWeapon(weaponIndex);
        weaponSelection!.SetActive(false);
        UnlockBikeButton!.SetActive(false);
        LockButton!.SetActive(false);
        // With a single weapon owned the lock marks follow the weapon on show; with more they stay hidden.
        bool single = GameData.GetTotalWeaponsUnlocked() == 1;
        if (single && GameData.GetWeaponUnlockStatus(weaponIndex) == 1) return;
        LockWeaponButton!.SetActive(single);
        UnlockWeaponButton!.SetActive(single);
    }

    // A new move replaces one still under way, so the camera never fights itself.
    private void MoveCamera(int index)
    {
        if (_cameraMove is not null) StopCoroutine(_cameraMove);
        _cameraMove = StartCoroutine(CameraPoition(index));
    }

    /// <summary>
    /// Steps at most 0.5 units a frame, so the glide's speed follows the frame rate: 1.7 units take
    /// four steps, the last of 0.2. MoveTowards does not overshoot, so the loop ends.
    /// </summary>
    public IEnumerator CameraPoition(int index)
    {
        var camera = Camera.main!.transform;
        var target = CameraTransformPoation[index];
        while (Vector3.Distance(camera.position, target.position) > 0.005f)
        {
            camera.position = Vec.MoveTowards(camera.position, target.position, 0.5f);
            yield return WaitForEndOfFrame.Instance;
        }
        var turning = Platform!.GetComponent<MotorbikeRotation>()!;
        if (index == 1)
        {
            // Turning stops before the angle is set, or the platform would move on from -20
            // degrees.
            turning.enabled = false;
            Platform.transform.rotation = Quat.Euler(0f, -20f, 0f);
        }
        else
        {
            turning.enabled = true;
        }
        _cameraMove = null;
    }

    public void PurchaseBike()
    {
        // Bought in order: one out of line is refused with the reason, not sold past its predecessor.
        if (BikeOrderBlock is string block)
        {
            ShowNotice(block, done: false);
            return;
        }
        // Coins equal to the price are enough, and a refusal here has changed nothing yet.
        if (GameData.GetTotalCoins() < BikePrice[currentIndex])
        {
            ShowCannotBuy(CannotBuyBike, BikePrice[currentIndex]);
            return;
        }
        // The price and the bike are one save: a kill between them would take the coins and give nothing.
        using (PlayerPrefs.Batch())
        {
            GameData.AddCoins(-BikePrice[currentIndex]);
            GameData.SetBikeUnlockStatus(currentIndex);
        }
        // Selecting the same bike again reads its new status and swaps the locked controls for the
        // owned ones.
        SelectBike(currentIndex);
        ShowNotice($"{ShowcaseBikeNames[currentIndex]} IS YOURS", done: true);
    }

    public void PurchaseWeapon()
    {
        if (WeaponOrderBlock is string block)
        {
            ShowNotice(block, done: false);
            return;
        }
        if (GameData.GetTotalCoins() < WeaponPrice[weaponIndex])
        {
            ShowCannotBuy(CannotBuyWeapon, WeaponPrice[weaponIndex]);
            return;
        }
        // The price and the weapon are one save: a kill between them would take the coins and give nothing.
        using (PlayerPrefs.Batch())
        {
            GameData.AddCoins(-WeaponPrice[weaponIndex]);
            GameData.SetWeaponUnlockStatus(weaponIndex);
        }
        SelectWeapon(weaponIndex);
        ShowNotice($"{WeaponNames[weaponIndex]} IS YOURS", done: true);
    }

    private void ShowCannotBuy(GameObject? notice, int price)
    {
        ShowShortfall(notice, price);
        notice!.SetActive(true);
        StartCoroutine(WaitForSeconds2());
    }

    /// <summary>
    /// Hides both notices whichever was shown, so one wait serves bikes and weapons.
    /// </summary>
    public IEnumerator WaitForSeconds2()
    {
        yield return new WaitForSeconds(1f);
        CannotBuyBike!.SetActive(false);
        CannotBuyWeapon!.SetActive(false);
    }

    /// <summary>
    /// Only asks for the ad; the loan itself is made in UnlockBikeThroughAd_R. Without a connection
    /// the press does nothing.
    /// </summary>
    public void UnlockBikeThroughAd()
    {
        if (Network.internetReachability != NetworkReachability.NotReachable) GoogleAdMobController.instance?.ShowRewardedAd(5);
    }

    public void UnlockWeaponThroughAd()
    {
        if (Network.internetReachability != NetworkReachability.NotReachable) GoogleAdMobController.instance?.ShowRewardedAd(6);
    }

    /// <summary>
    /// Lends the bike on show by giving it status 1. tryBikeIndex must be set before SelectBike,
    /// which ends a trial whose index differs from the one selected and would take the bike
    /// straight back.
    /// </summary>
    public void UnlockBikeThroughAd_R()
    {
        GameData.tryBikeIndex = currentIndex;
        TryBike = true;
        SessionManager.Agent!.trybike = true;
        GameData.SetBikeUnlockStatus(currentIndex);
        SelectBike(currentIndex);
    }

    /// <summary>
    /// The same loan for the weapon, with tryWeaponIndex set before SelectWeapon compares against
    /// it.
    /// </summary>
    public void UnlockWeaponThroughAd_R()
    {
        GameData.tryWeaponIndex = weaponIndex;
        TryWeapon = true;
        SessionManager.Agent!.tryWeapon = true;
        GameData.SetWeaponUnlockStatus(weaponIndex);
        SelectWeapon(weaponIndex);
    }

    public void FreeCoinsGarageHUD()
    {
        coinAdValue = SelectionMenu == "Bike" ? 9 : 8;
        GoogleAdMobController.instance?.ShowRewardedAd(coinAdValue);
    }

    public void OnNext()
    {
        GoogleAdMobController.instance?.DestroyBannerAd();
        Analytics.service.DesignEvent("bike_" + currentIndex);
        Analytics.service.DesignEvent("weapon_" + weaponIndex);
        GoogleAdMobController.instance?.ShowInterstitial(5);
    }

    public void OnGaragePlayBtn()
    {
        // The coroutine waits before it loads anything, so the rest of this method is done before
        // the scene changes. Level -1 means free ride.
        StartCoroutine(LoadAsyncScene(GameData.CurrentLevel == -1 ? GameManager.FreeRideSceneIndex : GameManager.MissionSceneIndex));
        GameData.tryBikeIndex = currentIndex;
        GameData.tryWeaponIndex = weaponIndex;
        // SelectBike ends a trial once another bike is shown, so currentIndex is the lent bike
        // here. Locking it limits the loan to this race, while tryBikeIndex still names it.
        if (TryBike)
        {
            GameData.LockBikeUnlockStatus(currentIndex);
            SessionManager.Agent!.trybike = false;
        }
        if (TryWeapon)
        {
            GameData.LockWeaponUnlockStatus(weaponIndex);
            SessionManager.Agent!.tryWeapon = false;
        }
    }

    public IEnumerator LoadAsyncScene(int sceneIndex)
    {
        // Real time, so the wait passes even while timeScale is 0.
        yield return new WaitForSecondsRealtime(0.3f);
        Time.timeScale = 1f;
        AudioListener.pause = true;
        LoadingBG!.SetActive(true);
        var load = SceneManager.LoadSceneAsync(sceneIndex);
        // While activation is held back, progress stops at 0.9, so the loop waits for more than
        // 0.89; waiting for 1 would never end.
        load.allowSceneActivation = false;
        while (load.progress <= 0.89f) yield return null;
        load.allowSceneActivation = true;
    }
}
