
namespace ThrottleBrawl.Game.Scenes.Templates;

/// <summary>The opponents of a race, spread out ahead of the start line across the lanes.</summary>
public static class OpponentField
{
    public const int Count = 4;
    public const float FirstZ = 45f;
    public const float Spacing = 55f;

    private static readonly int[] Lanes = [1, 2, 0, 3];

    public static List<GameObject> Place()
    {
        var opponents = new List<GameObject>(Count);
        for (int i = 0; i < Count; i++)
        {
            int lane = Lanes[i % Lanes.Length];
            var at = new Vector3(RoadLayout.LaneCenter(lane), 0f, FirstZ + i * Spacing);
            opponents.Add(OpponentTemplates.Create(i, at, lane));
        }
        return opponents;
    }
}
