namespace ThrottleBrawl.Engine;

/// <summary>How AddForce reads its vector: force (N), impulse (N·s), acceleration (m/s²) or velocity change (m/s).</summary>
public enum ForceMode { Force, Impulse, Acceleration, VelocityChange }
