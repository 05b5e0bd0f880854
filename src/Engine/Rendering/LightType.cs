/*
 * Kinds of light; the zero value is Spot, while Light starts as Point.
 */
namespace ThrottleBrawl.Engine;

public enum LightType { Spot, Directional, Point }
