namespace ThrottleBrawl.Game.Tests.Data;

/// <summary>Stands in for the level select screen and writes down what it was told.</summary>
public sealed class RecordingRewardView : IDoubleRewardView
{
    public readonly List<string> calls = new();

    public void SetDoubleRewardsInteractable(bool interactable) => calls.Add($"button {(interactable ? "on" : "off")}");

    public void SetRewardsCollected(int levelIndex, bool shown) => calls.Add($"{(shown ? "show" : "hide")} {levelIndex}");
}
