/*
 * Selects the stage and the test by which SequenceRunner resumes a sequence.
 */
namespace Curbside.Engine.Sequences;

internal enum WaitKind
{
    NextFrame,
    Seconds,
    Until,
    EndOfFrame,
}
