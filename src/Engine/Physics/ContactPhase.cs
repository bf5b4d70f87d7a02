/*
 * Labels what one physics step changed for a ContactPair.
 */
namespace Curbside.Engine.Physics;

internal enum ContactPhase
{
    None,
    Started,
    Staying,
    Ended,
}
