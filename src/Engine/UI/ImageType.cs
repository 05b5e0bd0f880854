namespace ThrottleBrawl.Engine;

/// <summary>Simple draws the whole rectangle; Filled draws the part given by the fill amount.</summary>
public enum ImageType { Simple, Filled }
