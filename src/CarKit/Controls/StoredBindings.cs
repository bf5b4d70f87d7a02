namespace Curbside.CarKit.Controls;

/// <summary>The stored bindings document: <c>{"version":1,"bindings":{"Horn":{"key":"H","alt":"None","pad":"West"},...}}</c>.</summary>
internal sealed class StoredBindings
{
    public int Version { get; set; }

    /// <summary>By action name; an action left out takes its defaults.</summary>
    public Dictionary<string, StoredAction>? Bindings { get; set; }
}
