/*
 * Names the nine-point positions a text can take in its rectangle.
 */
namespace Castaway.Engine.UI;

public enum TextAlignment
{
    UpperLeft,
    UpperCenter,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerCenter,
}
