namespace Ulnavee.Engine.Interface;

/// <summary>The weights that the built-in font comes in.</summary>
public enum FontWeight
{
    Regular = 400,
    SemiBold = 600,
    Bold = 700,
    ExtraBold = 800,
}

/// <summary>Style flags for a whole label.</summary>
[Flags]
public enum FontStyle
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
    Underline = 4,
    LowerCase = 8,
    UpperCase = 16,
    Strikethrough = 32,
}

/// <summary>What a label does with text that does not fit even after shrinking.</summary>
public enum TextOverflow
{
    /// <summary>The text spills out of the rectangle.</summary>
    Spill,

    /// <summary>The text is meant to be cut short, and ends in an ellipsis.</summary>
    Ellipsis,

    /// <summary>The text is meant to be larger than its rectangle: something else clips or scrolls it.</summary>
    Scroll,
}
