namespace ThrottleBrawl.Game.Race;

/// <summary>
/// The rules of a race's missions and of its payout, apart from any screen: when the second and third missions
/// are done, when the finish is reached, and what stars and coins a race's end earns.
/// </summary>
public static class RaceRules
{
    /// <summary>A counted mission is done at its target, not only above it; -1 means the level does not count it.</summary>
    public static bool CountReached(float target, int count) => target != -1f && target <= count;

    /// <summary>The early finish needs strictly more time left than the level's margin.</summary>
    public static bool EarlyEnough(float timeLeft, float margin) => timeLeft > margin;

    /// <summary>The finish counts once, for a bike that is riding, not crashing.</summary>
    public static bool FinishReached(float targetKm, float distanceKm, bool crashed, bool finished) =>
        targetKm <= distanceKm && !crashed && !finished;

    /// <summary>
    /// Works out one race's end. <paramref name="level"/> is the level index (-1 the free ride),
    /// <paramref name="storedStars"/> the stars the save holds for it and <paramref name="rewardTaken"/> whether its
    /// full race reward was paid before.
    /// </summary>
    public static RacePayout Settle(bool won, int level, RaceTally tally, int storedStars, bool rewardTaken)
    {
        bool mission = level != -1;
        int largeStars = won ? 1 + (tally.Mission2Completed ? 1 : 0) + (tally.Mission3Completed ? 1 : 0) : 0;
        int missionStars = mission ? largeStars : 0;
        int raceReward = 0;
        if (won)
        {
            int full = MissionData.RaceReward[level];
            raceReward = rewardTaken ? full * 20 / 100 : full;
        }
        int scoreCoins = tally.Score / 10;
        int takedownCoins = tally.Knockouts * 10;
        int closeCallCoins = tally.CloseCalls * 10;
        int newStars = storedStars == 3 ? 0 : Math.Max(missionStars - storedStars, 0);
        int starCoins = newStars * (level * 200 + 200);
        int distanceCoins = (int)(tally.DistanceKm * 10f);
        int total = won ? takedownCoins + closeCallCoins + starCoins + raceReward + scoreCoins
            : mission ? scoreCoins + takedownCoins + closeCallCoins
            : takedownCoins + closeCallCoins + scoreCoins + distanceCoins;
        return new RacePayout(largeStars, missionStars, raceReward, won && !rewardTaken, scoreCoins, takedownCoins,
            closeCallCoins, newStars, starCoins, distanceCoins, total, storedStars < largeStars);
    }
}
