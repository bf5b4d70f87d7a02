namespace Curbside.Engine.Core;

public sealed partial class Runtime
{
    /// <summary>Whether the game asked to end; the desktop host closes the window after this frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Ends the game after the frame that asks, as closing the window would.</summary>
    public void RequestQuit() => QuitRequested = true;
}
