/*
 * Names four text styles, with bold and italic combined as one value.
 */
namespace ThrottleBrawl.Engine;

public enum FontStyle { Normal, Bold, Italic, BoldAndItalic }
