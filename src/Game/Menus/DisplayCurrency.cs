namespace ThrottleBrawl.Game.Menus;

/// <summary>Shows the coin balance and the star total on the menu panels, refreshed whenever either changes.</summary>
public class DisplayCurrency : Behaviour
{
    [ThreadStatic] public static DisplayCurrency? Agent;
    public Text[] mCoinsText = [];
    public Text[] mStarsText = [];

    protected override void Awake() => Agent = this;

    protected override void OnEnable()
    {
        GameData.CurrencyChanged += UpdateCurrency;
        GameData.StarsChanged += UpdateStars;
    }

    protected override void OnDisable()
    {
        GameData.CurrencyChanged -= UpdateCurrency;
        GameData.StarsChanged -= UpdateStars;
    }

    protected override void Start()
    {
        UpdateCurrency();
        UpdateStars();
    }

    /// <summary>The balance as a whole number with digit-group separators (25,000).</summary>
    public void UpdateCurrency()
    {
        string coins = Grouped(GameData.GetTotalCoins());
        foreach (var label in mCoinsText) label.text = coins;
    }

    public void UpdateStars()
    {
        string stars = GameData.GetTotalStars();
        foreach (var label in mStarsText) label.text = stars;
    }

    public static string Grouped(int value) => value.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
}
