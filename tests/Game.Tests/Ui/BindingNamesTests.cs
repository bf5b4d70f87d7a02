/*
 * Collects the text key of every driving action, keyboard key and gamepad input from BindingNames
 * and looks each up in a language's table. Since the enums are listed at run time, a newly added
 * value fails here until both tables name it.
 */
using Curbside.CarKit.Controls;
using Curbside.Engine.Input;
using Curbside.Game.Platform;
using Curbside.Game.Ui;

namespace Curbside.Game.Tests.Ui;

/// <summary>Whatever a player binds, the controls page and the pause panels have a name for it in both languages.</summary>
public sealed class BindingNamesTests
{
    [Theory]
    [InlineData(Localization.English)]
    [InlineData(Localization.Turkish)]
    public void EveryActionKeyAndPadInputHasANameInTheTable(string language)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        LocalizationTable.Read(File.ReadAllText(Path.Combine(GameAssets.LocalizationFolder, language + ".csv")), texts);
        // None is included because an unbound slot needs a name as well.
        var pads = new List<PadInput> { PadInput.None };
        pads.AddRange(Enum.GetValues<GamepadButton>().Select(PadInput.Of));
        foreach (var axis in Enum.GetValues<GamepadAxis>())
        {
            pads.Add(PadInput.Of(axis));
            // Sticks move both ways and need a name for each direction; triggers only pull one
            // way.
            if (axis is not (GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger))
                pads.Add(PadInput.Of(axis, negative: true));
        }

        var keys = Enum.GetValues<DrivingAction>().Select(BindingNames.Action)
            .Concat(Enum.GetValues<Key>().Select(BindingNames.Key))
            .Concat(pads.Select(BindingNames.Pad));

        // All gaps are gathered first, so one failure lists them together.
        var missing = keys.Where(key => !texts.ContainsKey(key)).ToList();
        Assert.True(missing.Count == 0, "no text for " + string.Join(", ", missing));
    }
}
