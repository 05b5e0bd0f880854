
namespace ThrottleBrawl.Game.Ads;

/// <summary>
/// The race's reminder that the bike or weapon under the player is a one-race trial (watched for in the garage):
/// "ONE RACE · BLAZE R". A tried item is locked in the store again before the race starts, so the race knows it
/// by a chosen index that the player does not own. Hidden for owned ones.
/// </summary>
public sealed class TrialRaceBadge : Behaviour
{
    public Text? label;

    protected override void Start()
    {
        var tried = new List<string>();
        if (Tried(GameData.tryBikeIndex, BikeCatalogue.Bikes.Length, GameData.GetBikeUnlockStatus)) tried.Add(BikeCatalogue.Bikes[GameData.tryBikeIndex].name);
        if (Tried(GameData.tryWeaponIndex, BikeWeaponTemplates.Count, GameData.GetWeaponUnlockStatus)) tried.Add(BikeWeaponTemplates.Names[GameData.tryWeaponIndex]);
        gameObject.SetActive(tried.Count > 0);
        if (tried.Count > 0) label!.text = "ONE RACE · " + string.Join(" + ", tried).ToUpperInvariant();
    }

    // The first bike and weapon are the player's from the start, even in a race launched before the garage was
    // ever opened to mark them owned: never a trial.
    private static bool Tried(int index, int count, Func<int, int> status) => index > 0 && index < count && status(index) != 1;
}
