/*
 * Holds fixed colours as read-only statics, red, green and blue each from 0 to 1, so an edit here
 * reaches all the code that uses them.
 */
namespace ThrottleBrawl.Game.Scenes;

/// <summary>The menus' shared palette.</summary>
public static class SceneStyle
{
    public static readonly Color Night = new(0.06f, 0.07f, 0.1f);
    public static readonly Color Asphalt = new(0.12f, 0.13f, 0.16f);
    public static readonly Color Accent = new(1f, 0.55f, 0.1f);
    public static readonly Color AccentHot = new(1f, 0.3f, 0.12f);
    public static readonly Color Ink = new(0.95f, 0.95f, 0.97f);
    public static readonly Color Muted = new(0.65f, 0.68f, 0.74f);
    public static readonly Color Coin = new(1f, 0.82f, 0.2f);
}
