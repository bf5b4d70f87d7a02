/*
 * Checks that GroundMarks drops its oldest mark when full and fades each mark by its age. The host
 * is a field initialiser, so it is running before the constructor creates the component, and the
 * tests move time on only by stepping it.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Hosting;

namespace Curbside.Engine.Tests.Graphics;

public sealed class GroundMarksTests : IDisposable
{
    private readonly EngineHost _host = new(frameTime: 0.1f);
    private readonly GroundMarks _marks;

    public GroundMarksTests()
    {
        _marks = new GameObject("marks").AddComponent<GroundMarks>();
        _marks.Capacity = 4;
        _marks.FadeSeconds = 2f;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Lays a strip 0.2 wide and 1 long starting at z, so FromLeft.Z tells which mark is which.
    /// </summary>
    private void Lay(float z, float strength = 1f) =>
        _marks.Add(new Vector3(0f, 0f, z), new Vector3(0.2f, 0f, z), new Vector3(0f, 0f, z + 1f), new Vector3(0.2f, 0f, z + 1f), strength);

    [Fact]
    public void PastTheCapacityANewMarkTakesTheOldestsPlace()
    {
        for (var z = 0; z < 6; z++)
            Lay(z);

        // Six marks in four places: 0 and 1 are gone, and index 0 is the oldest left.
        Assert.Equal(4, _marks.Count);
        Assert.Equal(2f, _marks[0].FromLeft.Z);
        Assert.Equal(5f, _marks[3].FromLeft.Z);
    }

    [Fact]
    public void AMarkFadesFromItsStrengthToNothingAndThenGoes()
    {
        Lay(0f, strength: 0.8f);
        Assert.Equal(0.8f, _marks.AlphaOf(_marks[0]), 3);
        _host.StepSeconds(1f);
        Lay(1f);
        // Half of the 2 s fade has passed: 0.8 × (1 − 1/2) = 0.4.
        Assert.Equal(0.4f, _marks.AlphaOf(_marks[0]), 2);
        Assert.Equal(1f, _marks.AlphaOf(_marks[1]), 3);

        // The first mark is now about 2.05 s old and gone, the second only 1.05 s.
        _host.StepSeconds(1.05f);
        Assert.Equal(1, _marks.Count);
        Assert.Equal(1f, _marks[0].FromLeft.Z);
        _host.StepSeconds(1f);
        Assert.Equal(0, _marks.Count);
    }
}
