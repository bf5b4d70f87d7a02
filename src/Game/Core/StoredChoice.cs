using Curbside.Engine.Storage;
using MyUtils;

namespace Curbside.Game.Core;

/// <summary>
/// Reads a kind's stored item index against its catalogue and the player's purchases. An index the
/// catalogue does not hold (a store written by a larger catalogue, or edited by hand), or an item
/// chosen but never bought, is read as the stock item 0, with one warning naming the key, rather
/// than throwing in the middle of dressing a car or dressing it for free.
/// </summary>
public static class StoredChoice
{
    public static int Index(PartType type, int count)
    {
        var key = StoredKeys.Choice(type);
        var index = key.Read();
        if (index < 0 || index >= count)
        {
            Prefs.Reject(key.Name, $"holds {index}, outside its catalogue of {count}", 0);
            return 0;
        }

        if (index != 0 && !Utils.CheckPartState(type, index))
        {
            Prefs.Reject(key.Name, $"holds {index}, an item never bought", 0);
            return 0;
        }

        return index;
    }
}
