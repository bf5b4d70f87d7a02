namespace Curbside.CarKit.Controls;

/// <summary>One action's inputs by name (<see cref="Engine.Input.Key"/> names, <see cref="PadInput.ToString"/>); a slot left out takes its default.</summary>
internal sealed class StoredAction
{
    public string? Key { get; set; }

    public string? Alt { get; set; }

    public string? Pad { get; set; }
}
