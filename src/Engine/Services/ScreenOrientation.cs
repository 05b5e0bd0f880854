namespace ThrottleBrawl.Engine;

/// <summary>How the screen is held. A desktop window is always landscape-left.</summary>
public enum ScreenOrientation { Portrait, PortraitUpsideDown, LandscapeLeft, LandscapeRight, AutoRotation }
