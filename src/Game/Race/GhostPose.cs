namespace ThrottleBrawl.Game.Race;

/// <summary>
/// Where a bike was at one moment: the root's position and rotation, and the lean and pitch of its visible body
/// (degrees) on top of them.
/// </summary>
public readonly record struct GhostPose(Vector3 Position, Quaternion Rotation, float Lean, float Pitch);
