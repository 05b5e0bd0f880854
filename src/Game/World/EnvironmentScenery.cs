namespace ThrottleBrawl.Game.World;

/// <summary>
/// Stands for one kind of roadside (city or winter) spread over every road segment: switching this object on
/// or off shows or hides that roadside on all segments, which travel on their own as the road recycles.
/// </summary>
public sealed class EnvironmentScenery : Behaviour
{
    public GameObject[] Parts = [];

    protected override void OnEnable() => Show(true);

    protected override void OnDisable() => Show(false);

    private void Show(bool visible)
    {
        foreach (var part in Parts)
        {
            if (part) part.SetActive(visible);
        }
    }
}
