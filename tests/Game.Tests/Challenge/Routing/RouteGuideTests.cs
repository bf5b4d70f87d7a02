using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Game.Challenge.Routing;

namespace Curbside.Game.Tests.Challenge.Routing;

/// <summary>A guide over the street fixture, a stand-in car on the south street and a target 50 m up the east one.</summary>
public sealed class RouteGuideTests : IDisposable
{
    private readonly GameHost _game = new();
    private readonly RouteGuide _guide;
    private readonly Transform _car;
    private Vector3? _target = new Vector3(200f, 0f, 50f);

    public RouteGuideTests()
    {
        _car = new GameObject("car").Transform;
        _car.Position = new Vector3(50f, 0f, 0f);
        _guide = new GameObject("route").AddComponent<RouteGuide>();
        _guide.Streets = StreetFixture.Graph();
        _guide.Car = _car;
        _guide.Follow(() => _target);
    }

    private EngineHost Host => _game.Engine;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheRouteIsFoundOnceAndKeptWhileTheCarFollowsIt()
    {
        Host.Step();
        Assert.Equal(1, _guide.Recomputes);
        Assert.Equal(200f, _guide.Path!.Length, 0.01f);

        // Along the route, and a lane's width beside it: still on it.
        for (var x = 50f; x <= 190f; x += 5f)
        {
            _car.Position = new Vector3(x, 0f, -5.25f);
            Host.Step();
        }

        Assert.Equal(1, _guide.Recomputes);
    }

    [Fact]
    public void StrayingMoreThanTenMetresSearchesAgainAtMostTwiceASecond()
    {
        Host.Step();
        _car.Position = new Vector3(50f, 0f, -9f);
        Host.StepSeconds(1f);
        Assert.Equal(1, _guide.Recomputes);

        // Off the streets in a park, every frame more than 10 m from any route: twice a second.
        _car.Position = new Vector3(150f, 0f, 50f);
        Host.Step();
        Assert.Equal(2, _guide.Recomputes);
        Host.StepSeconds(0.4f);
        Assert.Equal(2, _guide.Recomputes);
        Host.StepSeconds(2.6f);
        Assert.InRange(_guide.Recomputes, 6, 8);
    }

    [Fact]
    public void AStrayedCarGetsARouteFromWhereItIs()
    {
        Host.Step();
        _car.Position = new Vector3(0f, 0f, 150f);
        Host.StepSeconds(0.6f);

        Assert.Equal(2, _guide.Recomputes);
        Assert.Equal(new Vector2(0f, 150f), _guide.Path![0]);
        Assert.Equal(50f + 200f + 50f, _guide.Path.Length, 0.01f);
    }

    [Fact]
    public void ATargetThatMovesIsRoutedToAtOnce()
    {
        Host.Step();
        _target = new Vector3(200f, 0f, 50.5f);
        Host.Step();
        Assert.Equal(1, _guide.Recomputes);

        // The checkpoint moves on to its next spot: the very next frame routes there, straying or not.
        _target = new Vector3(100f, 0f, 190f);
        Host.Step();
        Assert.Equal(2, _guide.Recomputes);
        Assert.Equal(new Vector2(100f, 200f), _guide.Path![_guide.Path.Count - 1]);
    }

    [Fact]
    public void ChevronsLieInTheLaneAheadOfTheCarAndTheLineRunsToTheTarget()
    {
        Host.Step();
        var chevrons = GameObject.FindObjectsOfType<Curbside.Engine.Graphics.MeshRenderer>()
            .Where(r => r.GameObject.Name == "Chevron" && r.Visible).ToArray();

        Assert.Equal(RouteChevrons.Count, _guide.Chevrons!.Shown);
        Assert.Equal(chevrons.Length, _guide.Chevrons.Shown);
        foreach (var chevron in chevrons)
        {
            var at = chevron.Transform.Position;
            // On the south street the right of eastbound is the south side.
            Assert.True(at.X > 50f + RouteChevrons.FirstAhead - 0.01f, $"a chevron at {at} is not ahead of the car");
            Assert.True(at.X < 200f && MathF.Abs(at.Z + RouteGuide.LaneOffset) < 0.01f, $"a chevron at {at} is off the lane");
        }

        // The line: the three legs to the target, the first from the car.
        Assert.Equal(3, _guide.Line!.Shown);
    }

    [Fact]
    public void NoTargetHidesTheRouteAndStopClearsIt()
    {
        Host.Step();
        _target = null;
        Host.Step();
        Assert.Equal(0, _guide.Chevrons!.Shown);
        Assert.Equal(0, _guide.Line!.Shown);

        _target = new Vector3(200f, 0f, 50f);
        Host.Step();
        Assert.True(_guide.Chevrons.Shown > 0);
        _guide.Stop();
        Host.Step();
        Assert.Equal(0, _guide.Chevrons.Shown);
        Assert.Equal(0, _guide.Path!.Count);
    }

    [Fact]
    public void AFrameOfTheGuideAllocatesNothing()
    {
        Host.Step(5);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            // Straying every frame, so searches run too.
            _car.Position = new Vector3(150f, 0f, 30f + i * 0.5f);
            Host.Step();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
