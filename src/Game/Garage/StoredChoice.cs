using Curbside.Engine.Diagnostics;
using Curbside.Game.Core;

namespace Curbside.Game.Garage;

/// <summary>
/// Reads a kind's stored item index against its catalogue. An index the catalogue does not hold
/// (a store written by a larger catalogue, or edited by hand) is read as the stock item 0, with a
/// warning naming the key, rather than throwing in the middle of dressing a car.
/// </summary>
public static class StoredChoice
{
    public static int Index(PartType type, int count)
    {
        var index = StoredKeys.Choice(type).Read();
        if (index >= 0 && index < count)
            return index;
        Log.Warning($"stored {PartKeys.ChoiceKey(type)} {index} is outside its catalogue of {count}; item 0 is used");
        return 0;
    }
}
