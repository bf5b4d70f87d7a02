/*
 * Runs checkpoint and taxi challenges in the city and checks where RouteGuide leads. Each test
 * sets the game type, starts the challenge and waits for the clock before looking up the guide.
 * The target is then changed through the challenge itself, and one step of the host has to be
 * enough for the guide to follow. AssertRoutedTo compares the path's last point with the target.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Game.Challenge;
using Curbside.Game.Challenge.Routing;
using Curbside.Game.Maps.City;

namespace Curbside.Game.Tests.Challenge.Routing;

/// <summary>The route of the city's runs: to the checkpoint as it moves on, to the passenger and then the finish, gone with the run.</summary>
public sealed class CityRouteTests
{
    // Metres from a street's centre line to a target in its lanes or on its pavement.
    private const float LaneReach = CityLayout.RoadHalfWidth + CityLayout.PavementWidth;

    [Fact]
    public void ACheckpointRunIsRoutedToEachCheckpointInTurn()
    {
        using var play = CoursePlay.City(11);
        play.Manager.gameType = FreeChallenge.Checkpoint;
        play.Manager.StartChallenge();
        Assert.True(play.Host.StepUntil(() => play.Manager.IsTimeStarted, 10f));
        var guide = RouteGuide.Find()!;
        var checkpoint = GameObject.FindObjectOfType<CheckpointManager>()!;
        AssertRoutedTo(guide, checkpoint.Transform.Position);
        Assert.True(guide.Chevrons!.Shown > 0, "no chevrons on the road");
        Assert.True(guide.Line!.Shown > 0, "no route on the minimap");

        // Counted just before the move, so exactly one new search must come from the one step
        // after it.
        var searches = guide.Recomputes;
        checkpoint.NextPoint();
        play.Host.Step();
        Assert.Equal(searches + 1, guide.Recomputes);
        AssertRoutedTo(guide, checkpoint.Transform.Position);

        // Ending the run must empty both the road chevrons and the minimap line by the next step.
        play.Manager.FailedChallenge();
        play.Host.Step();
        Assert.Equal((0, 0), (guide.Chevrons.Shown, guide.Line.Shown));
    }

    [Fact]
    public void ATaxiRideIsRoutedToThePassengerAndThenToTheFinish()
    {
        using var play = CoursePlay.City(12);
        play.Manager.gameType = FreeChallenge.Taxi;
        play.Manager.StartChallenge();
        Assert.True(play.Host.StepUntil(() => play.Manager.IsTimeStarted, 10f));
        var guide = RouteGuide.Find()!;
        var ride = play.Manager.GetComponent<Passenger>()!;
        AssertRoutedTo(guide, ride.character!.Transform.Position);

        ride.PassengerGetIn();
        play.Host.Step();
        // The trigger sits on a child object; its parent's position is the one the route is
        // measured against.
        var finish = GameObject.FindObjectOfType<FinishTrigger>()!.Transform.Parent!;
        AssertRoutedTo(guide, finish.Position);
        // Guards against a trivial route: an end near the finish alone would not show that there
        // is a ride to make.
        Assert.True(guide.Path!.Length > 100f, $"a ride of {guide.Path.Length:0} m");
    }

    /// <summary>
    /// The path ends on a street's centre line while the target may stand beside it, so closeness
    /// within LaneReach is asked for, not equality. The path's Y is the world's Z.
    /// </summary>
    private static void AssertRoutedTo(RouteGuide guide, Vector3 target)
    {
        var path = guide.Path!;
        var end = path[path.Count - 1];
        var distance = Vector2.Distance(end, new Vector2(target.X, target.Z));
        Assert.True(distance < LaneReach, $"the route ends at {end}, {distance:0.0} m from the target at {target}");
    }
}
