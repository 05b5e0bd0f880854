namespace ThrottleBrawl.Engine;

/// <summary>One angular limit of a joint, in degrees.</summary>
public record struct SoftJointLimit(float limit);
