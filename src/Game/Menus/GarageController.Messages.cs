using System.Collections;

namespace ThrottleBrawl.Game.Menus;

// What the garage tells the player about buying and trying: why an item cannot be had yet, what is missing, and
// what a purchase did. Bikes and weapons are had in order, so the buy control of one that is not next in line
// names the one to unlock first.
public partial class GarageController
{
    /// <summary>How long a purchase's message stays up, in seconds.</summary>
    public const float NoticeSeconds = 1.5f;

    public Text? BikeBuyCaption;
    public Text? WeaponBuyCaption;
    /// <summary>The message after a purchase or a refused one; its child "Text" holds the words.</summary>
    public GameObject? PurchaseNotice;

    [NonSerialized] private Coroutine? _notice;

    private static readonly Color DoneColor = new(0.2f, 0.62f, 0.3f, 0.95f);
    private static readonly Color RefusedColor = new(0.62f, 0.38f, 0.08f, 0.95f);

    /// <summary>"UNLOCK VIPER 250 FIRST" while the item before <paramref name="index"/> is not owned; null when it is next in line.</summary>
    private static string? OrderBlock(int index, string[] names, Func<int, int> status) =>
        index > 0 && status(index - 1) != 1 ? $"UNLOCK {names[index - 1]} FIRST" : null;

    private string? BikeOrderBlock => OrderBlock(currentIndex, ShowcaseBikeNames, GameData.GetBikeUnlockStatus);

    private string? WeaponOrderBlock => OrderBlock(weaponIndex, WeaponNames, GameData.GetWeaponUnlockStatus);

    private void ShowBikeCaption() => SetText(BikeBuyCaption, BikeOrderBlock ?? "BUY");

    private void ShowWeaponCaption() => SetText(WeaponBuyCaption, WeaponOrderBlock ?? "BUY");

    /// <summary>A press on the buy or try control of a bike that is not next in line: say which one comes first.</summary>
    public void ExplainBikeOrder()
    {
        if (BikeOrderBlock is string block) ShowNotice(block, done: false);
    }

    public void ExplainWeaponOrder()
    {
        if (WeaponOrderBlock is string block) ShowNotice(block, done: false);
    }

    /// <summary>The not-enough-coins notice says how many more the item needs.</summary>
    private void ShowShortfall(GameObject? notice, int price) =>
        SetText(notice?.transform.Find("Text")?.GetComponent<Text>(), $"NEED {DisplayCurrency.Grouped(price - GameData.GetTotalCoins())} MORE COINS");

    /// <summary>Green for what was done, amber for what was refused and why.</summary>
    private void ShowNotice(string text, bool done)
    {
        if (PurchaseNotice is null) return;
        SetText(PurchaseNotice.transform.Find("Text")?.GetComponent<Text>(), text);
        var panel = PurchaseNotice.GetComponent<Image>();
        if (panel is not null) panel.color = done ? DoneColor : RefusedColor;
        PurchaseNotice.SetActive(true);
        if (_notice is not null) StopCoroutine(_notice);
        _notice = StartCoroutine(HideNotice());
    }

    private IEnumerator HideNotice()
    {
        yield return new WaitForSecondsRealtime(NoticeSeconds);
        PurchaseNotice!.SetActive(false);
        _notice = null;
    }

    private static void SetText(Text? label, string text)
    {
        if (label is not null) label.text = text;
    }
}
