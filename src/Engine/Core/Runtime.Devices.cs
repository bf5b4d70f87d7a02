using Curbside.Engine.Audio;
using Curbside.Engine.UI;

namespace Curbside.Engine.Core;

/// <summary>The input stage that opens every frame, and the device models a new runtime starts clean.</summary>
public sealed partial class Runtime
{
    internal PointerRouter Pointer { get; } = new();

    /// <summary>
    /// Commits what the host wrote into the input feed, moves sounds on by the frame's unscaled
    /// time, then routes UI pointer events, so button handlers act before physics and OnFrame.
    /// </summary>
    private void RunInputStage()
    {
        Input.Input.BeginFrame();
        AudioListener.Advance(Time.UnscaledDeltaTime);
        RunStarts();
        Pointer.Route();
    }

    private static void ResetDevices()
    {
        Input.Input.Reset();
        AudioListener.Reset();
        Screen.Reset();
    }
}
