/*
 * Keeps the chosen bike and weapon and redraws the garage around them. The arrows, tabs, purchases
 * and trials all lead to SelectBike or SelectWeapon, which store the index, read the unlock status
 * from GameData and show either the owned or the locked set of controls. SelectionMenu decides
 * which of the two the arrows and UpdateUI act on. A trial counts as owned through the same
 * status, so both selection methods end it before they move to another item.
 */
using System.Collections;

namespace ThrottleBrawl.Game.Menus;

/// <summary>
/// The garage: pick the bike and the weapon for the next race on two tabs, buy locked ones in order, try one for
/// a race by a rewarded ad, earn free coins, and start the race. The showroom behind it shows the bike on a
/// turning platform and the weapon in its holder; the camera glides to one viewpoint per tab.
/// </summary>
public partial class GarageController : Behaviour
{
    /// <summary>
    /// Set in Awake and kept per thread: null before that, and on a thread where no garage has
    /// woken.
    /// </summary>
    [ThreadStatic] public static GarageController? Agent;
    /// <summary>
    /// Index shared by ShowcaseBikes, ShowcaseBikeNames, RiderNames, mRiderTextures and BikePrice,
    /// so a new bike needs an entry at the same place in each.
    /// </summary>
    public int currentIndex;
    /// <summary>
    /// Index shared by ShowcaseWeapon, WeaponNames, mWeaponTextures and WeaponPrice.
    /// </summary>
    public int weaponIndex;
    /// <summary>
    /// True while the bike at GameData.tryBikeIndex is on loan: its status reads 1 though it was
    /// not paid for.
    /// </summary>
    public bool TryBike;
    public bool TryWeapon;
    public GameObject[] ShowcaseBikes = [];
    public GameObject[] ShowcaseWeapon = [];
    public GameObject? WeaponHolder;
    /// <summary>
    /// Compared with "Bike" exactly; any other text is treated as the weapon tab.
    /// </summary>
    public string SelectionMenu = "Bike";
    public string[] ShowcaseBikeNames = [];
    public Text? BikeNameText;
    public string[] RiderNames = [];
    public Text? RiderNameText;
    public Texture2D[] mRiderTextures = [];
    public RawImage? mRiderImage;
    public string[] WeaponNames = [];
    public Text? WeaponNameText;
    public Texture2D[] mWeaponTextures = [];
    public RawImage? mWeaponImage;
    public int[] BikePrice = [];
    public Text? BikePriceText;
    public int[] WeaponPrice = [];
    public Text? WeaponPriceText;
    /// <summary>
    /// At most five images, as each row of Ratings has five values.
    /// </summary>
    public Image[] BikeSpecifications = [];
    public GameObject? PlayButton;
    public GameObject? LockButton;
    public GameObject? CannotBuyBike;
    public GameObject? WatchFreeCoinsButton;
    public GameObject? UnlockBikeButton;
    public GameObject? BikeButton;
    public GameObject? WeaponButton;
    public GameObject? UnlockWeaponButton;
    public GameObject? LockWeaponButton;
    public GameObject? CannotBuyWeapon;
    public GameObject? LoadingBG;
    public GameObject? BikeLocked;
    public GameObject? weaponSelection;
    /// <summary>
    /// Viewpoint 0 is for the bike tab, 1 for the weapon tab.
    /// </summary>
    public Transform[] CameraTransformPoation = [];
    public GameObject? Platform;
    public int coinAdValue;
    /// <summary>
    /// The copy hanging in WeaponHolder, made and destroyed by ShowWeaponCopy; the entries of
    /// ShowcaseWeapon are only its templates.
    /// </summary>
    [NonSerialized] public GameObject? curWeapon;

    /// <summary>The five rating bars per bike index; bar 4 is the same for every bike.</summary>
    public static readonly float[][] Ratings =
    [
        [0.75f, 0.80f, 0.80f, 0.55f, 0.75f],
        [0.82f, 0.70f, 0.95f, 0.60f, 0.75f],
        [0.82f, 0.70f, 0.95f, 0.62f, 0.75f],
        [0.70f, 0.60f, 0.80f, 0.70f, 0.75f],
        [0.71f, 0.65f, 0.75f, 0.75f, 0.75f],
        [0.68f, 0.72f, 0.70f, 0.75f, 0.75f],
        [0.85f, 0.80f, 0.85f, 0.82f, 0.75f],
        [0.90f, 0.85f, 0.95f, 0.85f, 0.75f],
        [0.95f, 0.90f, 0.90f, 0.90f, 0.75f],
    ];

    /// <summary>
    /// The latest camera move, kept so that MoveCamera can stop it before it starts another.
    /// </summary>
    [NonSerialized] private Coroutine? _cameraMove;

    protected override void Awake() => Agent = this;

    protected override void OnEnable()
    {
        PlayButton!.SetActive(false);
        ExitPopup.SetState(2);
        SetShowcaseVolume(currentIndex);
        StartCoroutine(DisablePlayBtn());
    }

    protected override void Start()
    {
        UpdateUI();
        // Item 0 is granted at each start, so the 0 that HighestOwned falls back on names
        // something owned.
        GameData.SetBikeUnlockStatus(0);
        GameData.SetWeaponUnlockStatus(0);
        SelectionMenu = "Bike";
        SetInteractable(BikeButton, false);
        Analytics.CustomEvent("Metrics", new Dictionary<string, object?> { ["bikes unlocked"] = GameData.GetTotalBikesUnlocked() });
        // The flag is set at the end of the first start, so it is true on later ones: those open
        // on the highest owned items, the first on item 0.
        if (Preferences.FirstVisit)
        {
            StartCoroutine(SelectHighestunlockedbike());
            StartCoroutine(SelectHighestunlockedWeapon());
            return;
        }
        SelectBike(0);
        SelectWeapon(0);
        Preferences.FirstVisit = true;
    }

    /// <summary>
    /// Selects the current item again, which rereads its status and redraws its controls.
    /// </summary>
    public void UpdateUI()
    {
        if (SelectionMenu == "Bike") SelectBike(currentIndex);
        else SelectWeapon(weaponIndex);
    }

    public IEnumerator SelectHighestunlockedbike()
    {
        yield return new WaitForSecondsRealtime(0.1f);
        SelectBike(HighestOwned(ShowcaseBikes.Length, GameData.GetBikeUnlockStatus));
    }

    public IEnumerator SelectHighestunlockedWeapon()
    {
        yield return new WaitForSecondsRealtime(0.1f);
        SelectWeapon(HighestOwned(ShowcaseWeapon.Length, GameData.GetWeaponUnlockStatus));
    }

    /// <summary>
    /// Scans to the end and keeps the last hit, so gaps do not stop it: statuses 1, 1, 0, 1 give 3.
    /// With nothing owned, or a count of 0, the result is 0.
    /// </summary>
    private static int HighestOwned(int count, Func<int, int> status)
    {
        int found = 0;
        for (int i = 0; i < count; i++)
        {
            if (status(i) == 1) found = i;
        }
        return found;
    }

    /// <summary>
    /// Needs an index inside the bike arrays. The trial ends first, so the status read further down
    /// is the true one, and currentIndex is stored before the helpers because they read it.
    /// </summary>
    public void SelectBike(int index)
    {
        if (TryBike && index != GameData.tryBikeIndex) EndBikeTrial();
        currentIndex = index;
        for (int i = 0; i < ShowcaseBikes.Length; i++) ShowcaseBikes[i].SetActive(i == index);
        ShowcaseBikes[index].transform.Find("Biker")?.GetComponent<Animator>()?.SetInteger("charIndex", currentIndex);
        SetShowcaseVolume(index);
        BikeNameText!.text = ShowcaseBikeNames[currentIndex];
        RiderNameText!.text = RiderNames[currentIndex];
        mRiderImage!.texture = mRiderTextures[currentIndex];
        if (GameData.GetBikeUnlockStatus(index) == 1) ShowOwnedBike();
        else ShowLockedBike(index);
        SetRatings(index);
    }

    private void ShowOwnedBike()
    {
        LockButton!.SetActive(false);
        UnlockBikeButton!.SetActive(false);
        // With the play button on, weaponSelection is left as it was.
        if (!PlayButton!.activeSelf) weaponSelection!.SetActive(true);
        WatchFreeCoinsButton!.SetActive(true);
    }

    private void ShowLockedBike(int index)
    {
        LockButton!.SetActive(true);
        UnlockBikeButton!.SetActive(true);
        // The ad offer follows the buying order: with bike 4 on show it can be pressed only while
        // bike 3 has status 1.
        SetInteractable(UnlockBikeButton, GameData.GetBikeUnlockStatus(currentIndex - 1) == 1);
        PlayButton!.SetActive(false);
        weaponSelection!.SetActive(false);
        WatchFreeCoinsButton!.SetActive(false);
        BikePriceText!.text = DisplayCurrency.Grouped(BikePrice[index]);
        ShowBikeCaption();
    }

    private void SetRatings(int index)
    {
        // An index without a row leaves the bars as they were. Bike 6, for example, fills bar 3 to
        // 0.82.
        if (index < 0 || index >= Ratings.Length) return;
        for (int bar = 0; bar < BikeSpecifications.Length; bar++) BikeSpecifications[bar].fillAmount = Ratings[index][bar];
    }

    public void SelectWeapon(int index)
    {
        if (TryWeapon && index != GameData.tryWeaponIndex) EndWeaponTrial();
        weaponIndex = index;
        // Reads weaponIndex, so it has to come after the assignment.
        ShowWeaponCopy();
        WeaponNameText!.text = WeaponNames[weaponIndex];
        mWeaponImage!.texture = mWeaponTextures[weaponIndex];
        if (GameData.GetWeaponUnlockStatus(index) == 1) ShowOwnedWeapon();
        else ShowLockedWeapon(index);
    }

    private void ShowWeaponCopy()
    {
        if (curWeapon)
        {
            // Destroy takes effect only at the end of the frame; detaching first keeps the old
            // copy from sharing the holder with the new one until then.
            curWeapon!.transform.SetParent(null);
            Destroy(curWeapon);
        }
        curWeapon = Instantiate(ShowcaseWeapon[weaponIndex], WeaponHolder!.transform);
        // A copy keeps its template's local position, so it is moved onto the holder's origin.
        curWeapon.transform.localPosition = Vector3.Zero;
        curWeapon.SetActive(true);
    }

    private void ShowOwnedWeapon()
    {
        LockWeaponButton!.SetActive(false);
        UnlockWeaponButton!.SetActive(false);
        // The weapon is owned here, so the bike decides: the play button comes on if the bike is
        // owned or on trial, otherwise the BikeLocked mark does.
        bool bikeUsable = GameData.GetBikeUnlockStatus(currentIndex) == 1 || (TryBike && GameData.GetWeaponUnlockStatus(weaponIndex) == 1);
        if (bikeUsable)
        {
            PlayButton!.SetActive(true);
            BikeLocked!.SetActive(false);
        }
        else
        {
            BikeLocked!.SetActive(true);
        }
        WatchFreeCoinsButton!.SetActive(true);
    }

    private void ShowLockedWeapon(int index)
    {
        LockWeaponButton!.SetActive(true);
        UnlockWeaponButton!.SetActive(true);
        // Weapon 2 can be had by an ad only while weapon 1 has status 1.
        SetInteractable(UnlockWeaponButton, GameData.GetWeaponUnlockStatus(weaponIndex - 1) == 1);
        PlayButton!.SetActive(false);
        WatchFreeCoinsButton!.SetActive(false);
        WeaponPriceText!.text = DisplayCurrency.Grouped(WeaponPrice[index]);
        ShowWeaponCaption();
    }

    /// <summary>
    /// Locks by tryBikeIndex, so it must run before that is reset to -1, which stands for no trial.
    /// Clearing TryBike keeps the next SelectBike from ending the trial again.
    /// </summary>
    private void EndBikeTrial()
    {
        GameData.LockBikeUnlockStatus(GameData.tryBikeIndex);
        GameData.tryBikeIndex = -1;
        TryBike = false;
        SessionManager.Agent!.trybike = false;
    }

    private void EndWeaponTrial()
    {
        GameData.LockWeaponUnlockStatus(GameData.tryWeaponIndex);
        GameData.tryWeaponIndex = -1;
        TryWeapon = false;
        SessionManager.Agent!.tryWeapon = false;
    }

    /// <summary>
    /// Wraps past the end: with 9 bikes, 8 is followed by 0.
    /// </summary>
    public void NextBike()
    {
        if (SelectionMenu == "Bike") SelectBike(currentIndex + 1 >= ShowcaseBikes.Length ? 0 : currentIndex + 1);
        else SelectWeapon(weaponIndex + 1 >= ShowcaseWeapon.Length ? 0 : weaponIndex + 1);
    }

    /// <summary>
    /// Wraps the other way: from 0 to the last item, which is 8 of 9.
    /// </summary>
    public void PreviousBike()
    {
        if (SelectionMenu == "Bike") SelectBike(currentIndex - 1 < 0 ? ShowcaseBikes.Length - 1 : currentIndex - 1);
        else SelectWeapon(weaponIndex - 1 < 0 ? ShowcaseWeapon.Length - 1 : weaponIndex - 1);
    }

    private void SetShowcaseVolume(int index)
    {
        var source = ShowcaseBikes[index].GetComponent<AudioSource>();
        // Only a music volume of exactly 1 is heard; 0.5 gives silence, just as 0 does.
        if (source is not null) source.volume = GameData.GetMusicVolume() == 1f ? 1f : 0f;
    }

    /// <summary>
    /// The holder must be set and carry a Button; otherwise this throws.
    /// </summary>
    private static void SetInteractable(GameObject? holder, bool interactable) => holder!.GetComponent<Button>()!.interactable = interactable;

    /// <summary>
    /// Selecting an owned weapon while the garage opens can turn the play button on although the
    /// bike tab is showing. At normal time scale this wait outlasts the 0.1 s delays begun in
    /// Start, so the button ends up hidden.
    /// </summary>
    public IEnumerator DisablePlayBtn()
    {
        yield return new WaitForSeconds(1f);
        PlayButton!.SetActive(false);
    }
}
