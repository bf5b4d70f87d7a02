namespace Curbside.Engine.Physics;

internal enum ContactPhase
{
    Started,
    Staying,
    Ended,
}
