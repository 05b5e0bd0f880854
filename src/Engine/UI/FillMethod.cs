namespace ThrottleBrawl.Engine;

/// <summary>
/// How a filled image grows. Horizontal starts at the left (origin 0) or right (1); Vertical at the bottom (0)
/// or top (1); Radial360 sweeps round the centre starting at the bottom (0), right (1), top (2) or left (3).
/// </summary>
public enum FillMethod { Horizontal, Vertical, Radial360 }
