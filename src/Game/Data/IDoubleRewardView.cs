namespace ThrottleBrawl.Game.Data;

/// <summary>
/// What <see cref="SessionManager.Checkrewardcolled"/> changes on the level select screen: the
/// double-rewards button and the "Rewards Collected" marker child of each level button.
/// </summary>
public interface IDoubleRewardView
{
    /// <summary>Sets the double-rewards button's interactable flag.</summary>
    void SetDoubleRewardsInteractable(bool interactable);

    /// <summary>Shows or hides the "Rewards Collected" child on the level button of this level index.</summary>
    void SetRewardsCollected(int levelIndex, bool shown);
}
