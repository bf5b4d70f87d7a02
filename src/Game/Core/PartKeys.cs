using System.Globalization;
using MyUtils;

namespace Curbside.Game.Core;

/// <summary>
/// How stored keys are made from part kinds: a kind's choice is stored under its member name
/// ("SuspensionFront"), the purchase of item i under the name followed by i in decimal with no
/// separator ("Wheel3", "Sticker12"). Item 0 of every kind is the stock item and is never stored.
/// </summary>
public static class PartKeys
{
    public static string ChoiceKey(PartType type) => type.ToString();

    public static string OwnershipKey(PartType type, int index) =>
        type.ToString() + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>Item 0 is owned by everyone; any other item once its ownership key holds a non-zero int.</summary>
    public static bool IsOwned(PartType type, int index) => index == 0 || Utils.CheckPartState(type, index);
}
