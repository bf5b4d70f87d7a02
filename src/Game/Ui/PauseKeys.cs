using Curbside.CarKit.Controls;
using Curbside.Engine.Core;
using Curbside.Engine.Input;
using Curbside.Game.Platform;

namespace Curbside.Game.Ui;

/// <summary>
/// The pause panel's list of every driving action (each always has a key) with its keys and pad
/// input, read again each time the panel opens.
/// </summary>
public sealed class PauseKeys : Component
{
    /// <summary>The actions listed, top to bottom: the controls page's order.</summary>
    public static readonly DrivingAction[] Listed = Enum.GetValues<DrivingAction>();

    private readonly List<(DrivingAction Action, BindingSlot Slot, LocalizedText Label)> _labels = [];

    public void Add(DrivingAction action, BindingSlot slot, LocalizedText label) => _labels.Add((action, slot, label));

    protected override void OnEnabled()
    {
        var bindings = DrivingBindings.Current;

        foreach (var (action, slot, label) in _labels)
        {
            var binding = bindings[action];
            // An empty second key is left out rather than shown as a dash in a short list.
            label.GameObject.SetActive(slot != BindingSlot.AltKey || binding.AltKey != Key.None);
            label.Key = BindingNames.Slot(binding, slot);
            label.Refresh();
        }
    }
}
