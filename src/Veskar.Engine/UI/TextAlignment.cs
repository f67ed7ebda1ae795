/*
 * Names three horizontal text placements; Left is zero, hence the default.
 */
namespace Veskar.Engine.UI;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}
