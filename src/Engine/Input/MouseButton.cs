/*
 * Numeric values index the button state arrays, sized by the largest.
 */
namespace Curbside.Engine.Input;

public enum MouseButton
{
    Left,
    Right,
    Middle,
}
