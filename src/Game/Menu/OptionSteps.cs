namespace Curbside.Game.Menu;

/// <summary>The display page's steppers: one step along a list of choices, round from either end.</summary>
public static class OptionSteps
{
    /// <summary>
    /// The choice <paramref name="direction"/> steps from <paramref name="value"/>; a value between
    /// two choices (a damaged or older stored value) steps to the one on that side.
    /// </summary>
    public static float Step(IReadOnlyList<float> choices, float value, int direction)
    {
        if (direction > 0)
        {
            for (var i = 0; i < choices.Count; i++)
            {
                if (choices[i] > value)
                    return choices[i];
            }

            return choices[0];
        }

        for (var i = choices.Count - 1; i >= 0; i--)
        {
            if (choices[i] < value)
                return choices[i];
        }

        return choices[^1];
    }

    /// <summary>The index <paramref name="direction"/> steps from <paramref name="index"/> among <paramref name="count"/>; −1 (none of them) steps in from the end it moves from.</summary>
    public static int Step(int index, int count, int direction)
    {
        if (index < 0)
            return direction > 0 ? 0 : count - 1;
        return ((index + direction) % count + count) % count;
    }
}
