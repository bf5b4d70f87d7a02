using Curbside.Engine.Core;

namespace Curbside.Showroom;

/// <summary>The showroom's seated figure: its get-in clip ends with the event a car would take it on; here it just stays seated.</summary>
internal sealed class ShowroomSeat : Component
{
    public void StartInteraction()
    {
    }
}
