/*
 * Turns the order of runtime hooks into a list of strings that a test can compare whole. Recorders
 * on several objects can be given the same journal, which then shows how their hooks interleave.
 */
using Curbside.Engine.Core;

namespace Curbside.Engine.Tests.Core;

/// <summary>Writes "name:Hook" into a shared journal for every hook the runtime calls.</summary>
public class HookRecorder : Component
{
    /// <summary>
    /// Set it in the object initialiser, before AddComponent, so that the Created entry reaches the
    /// shared list too.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "";

    public Action? OnFrameAction { get; set; }

    public Action? OnEnabledAction { get; set; }

    /// <summary>
    /// The text is built at the call, so a Label changed later affects later entries alone.
    /// </summary>
    private void Note(string hook) => Journal.Add($"{(Label == "" ? Name : Label)}:{hook}");

    protected override void OnCreated() => Note("Created");

    protected override void OnEnabled()
    {
        Note("Enabled");
        OnEnabledAction?.Invoke();
    }

    protected override void OnStarted() => Note("Started");

    protected override void OnFrame()
    {
        Note("Frame");
        // Runs after the note, so whatever the action sets off is journalled behind this Frame
        // entry.
        OnFrameAction?.Invoke();
    }

    protected override void OnLateFrame() => Note("LateFrame");

    protected override void OnPhysicsStep() => Note("PhysicsStep");

    protected override void OnDisabled() => Note("Disabled");

    protected override void OnDestroyed() => Note("Destroyed");
}
