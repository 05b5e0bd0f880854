
namespace ThrottleBrawl.Game.Scenes.Templates;

/// <summary>What the traffic builder made: the manager on the moving root, its groups and the vehicle pool.</summary>
public sealed record WorldTraffic(TrafficPoolingManager Manager, GameObject TrafficObj, GameObject[] Groups, GameObject Pool);
