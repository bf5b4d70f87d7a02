using Curbside.Engine.Core;

namespace Curbside.Showroom;

/// <summary>A scene of everything the engine can draw: primitives lit and shadowed, lights, and every UI widget.</summary>
internal static class ShowroomScene
{
    public static void Build()
    {
        _ = new GameObject("Showroom");
    }
}
