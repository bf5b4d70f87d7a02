/*
 * Exercises ParticleEmitter's fixed pool: replacing the oldest when full, ageing, emitting at a
 * rate, switching off, and running without allocations. The constructor sets up a small pool with
 * exact values, and each test changes what it needs before stepping the host, which alone moves
 * time on.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Hosting;

namespace Curbside.Engine.Tests.Graphics;

public sealed class ParticleEmitterTests : IDisposable
{
    private readonly EngineHost _host = new(frameTime: 0.05f);
    private readonly ParticleEmitter _emitter;

    public ParticleEmitterTests()
    {
        _emitter = new GameObject("puffs").AddComponent<ParticleEmitter>();
        _emitter.Capacity = 8;
        _emitter.Life = 1f;
        // With no spread in life or size, the expected values can be worked out exactly.
        _emitter.LifeSpread = 0f;
        _emitter.SizeSpread = 0f;
        _emitter.StartSize = 0.2f;
        _emitter.EndSize = 1.2f;
        _emitter.StartColor = new Color(1f, 1f, 1f, 0.8f);
        _emitter.EndColor = new Color(0.5f, 0.5f, 0.5f, 0f);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void BurstsPastTheCapacityReplaceTheOldestAndThePoolNeverGrows()
    {
        _emitter.Burst(Vector3.Zero, Vector3.Zero, 3);
        _host.Step(4);
        _emitter.Burst(Vector3.UnitX, Vector3.Zero, 20);

        // Three and then twenty go into eight places, so only the last eight of the second burst
        // remain.
        Assert.Equal(8, _emitter.Alive);
        Assert.Equal(8, _emitter.Capacity);
        // The three older ones went first: every one alive is the new burst's.
        foreach (var p in _emitter.Particles)
            Assert.Equal(Vector3.UnitX, p.Position);
    }

    [Fact]
    public void AParticleGrowsFadesFallsAndDiesAtTheEndOfItsLife()
    {
        _emitter.Gravity = 10f;
        _emitter.Emit(Vector3.Zero, new Vector3(2f, 0f, 0f));
        var first = _emitter.Particles[0];
        Assert.Equal(0.2f, _emitter.SizeOf(first), 3);
        Assert.Equal(0.8f, _emitter.ColorOf(first).A, 3);

        _host.StepSeconds(0.5f);
        var half = _emitter.Particles[0];
        // Halfway through a 1 s life: size 0.2 + 0.5 × 1.0 = 0.7, alpha 0.8 × 0.5 = 0.4, and x = 2
        // × 0.5 = 1.
        Assert.Equal(0.7f, _emitter.SizeOf(half), 2);
        Assert.Equal(0.4f, _emitter.ColorOf(half).A, 2);
        Assert.Equal(1f, half.Position.X, 1);
        Assert.True(half.Position.Y < -0.5f, $"fell to {half.Position.Y}");

        // Brings the age to about 1.05 s, past the life of 1 s.
        _host.StepSeconds(0.55f);
        Assert.Equal(0, _emitter.Alive);
    }

    [Fact]
    public void AnEnabledEmitterWithARateEmitsFromItsObjectAndSwitchedOffItsParticlesGo()
    {
        // Raised from 8 so that the rate, not the pool, limits the count.
        _emitter.Capacity = 100;
        _emitter.Rate = 20f;
        _emitter.Velocity = new Vector3(0f, 0f, 3f);
        _emitter.Transform.Position = new Vector3(5f, 1f, 0f);
        _emitter.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        _host.StepSeconds(0.5f);

        // 20 a second for half a second is 10, give or take one for how emissions fall on frames;
        // none is old enough to die.
        Assert.InRange(_emitter.Alive, 9, 11);
        // Its local forward is the world's +x once turned.
        Assert.All(_emitter.Particles.ToArray(), p => Assert.True(p.Position.X >= 5f && p.Velocity.X > 2.9f));

        _emitter.GameObject.SetActive(false);
        Assert.Equal(0, _emitter.Alive);
        // Switching the object off must also take the emitter out of the shared Live collection.
        Assert.DoesNotContain(_emitter, ParticleEmitter.Live);
        _emitter.GameObject.SetActive(true);
        // With the rate at zero, any particle seen after this would be an old one come back.
        _emitter.Rate = 0f;
        _host.StepSeconds(0.5f);
        Assert.Equal(0, _emitter.Alive);
    }

    [Fact]
    public void EmittingAndSteppingAFullPoolAllocatesNothing()
    {
        _emitter.Capacity = 200;
        _emitter.Rate = 400f;
        _emitter.Spread = 1f;
        // Warm-up: 400 a second overfills the 200 places, and one-time allocations happen before
        // the count starts.
        _host.StepSeconds(1f);
        // Counts this thread's allocations only, so the test relies on Step doing its work on the
        // calling thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            _emitter.Burst(Vector3.Zero, Vector3.UnitY, 30);
            _host.Step();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(200, _emitter.Alive);
    }
}
