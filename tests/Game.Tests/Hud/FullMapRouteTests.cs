using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Input;
using Curbside.Engine.UI;
using Curbside.Game.Challenge;
using Curbside.Game.Core;
using Curbside.Game.Challenge.Routing;
using Curbside.Game.Cameras;
using Curbside.Game.Maps.City;
using Curbside.Game.Tests.Challenge;

namespace Curbside.Game.Tests.Hud;

/// <summary>The way to a marker chosen on the city's full map: by the pointer, the keys and the pad, the nearest by the drive, and done on arrival.</summary>
public sealed class FullMapRouteTests
{
    public enum Device
    {
        Keys,
        PadButtons,
        PadStick,
    }

    [Fact]
    public void FreeRoamWithNothingChosenShowsNothingOnTheRoadOrTheMinimap()
    {
        using var play = CoursePlay.City(95);
        play.Host.PressKey(Key.Space);
        play.Host.StepSeconds(2f);
        AssertNoRoute(play);

        // Looked at and closed, the map chooses nothing.
        play.Host.TapKey(Key.M);
        Assert.True(play.Ui.fullMap!.IsOpen);
        play.Host.TapKey(Key.Escape);
        Assert.False(play.Ui.fullMap.IsOpen);
        play.Host.StepSeconds(1f);
        AssertNoRoute(play);
    }

    [Fact]
    public void EveryShownMarkerHasItsBadgeWhereTheMapShowsItAndTheLegendNamesEveryIcon()
    {
        using var play = CoursePlay.City(96);
        play.Ui.fullMap!.Open();
        play.Host.Step();

        var shown = play.Spawner.challengeObjects.Where(marker => marker.ActiveInHierarchy).ToList();
        var entries = play.Ui.fullMap.Entries.Where(entry => entry.Root.GameObject.ActiveSelf).ToList();
        Assert.Equal(shown.Count, entries.Count);
        var picture = play.Ui.fullMap.Picture.GetComponent<RectTransform>()!.CanvasRect;
        foreach (var marker in shown)
        {
            var entry = Assert.Single(entries, entry => entry.Marker == marker.Transform);
            var at = (entry.Root.CanvasRect.Center - picture.Center) / (picture.Width * 0.5f);
            var p = marker.Transform.Position;
            Assert.Equal((p.X - MinimapPicture.PictureWest) / MinimapPicture.Span * 2f - 1f, at.X, 2);
            Assert.Equal(1f - (MinimapPicture.PictureNorth - p.Z) / MinimapPicture.Span * 2f, at.Y, 2);
            Assert.Same(marker.GetComponentInChildren<MarkerIcon>()!.Look.Badge, entry.Badge.Sprite);
        }

        // Four kinds of marker, the coins, the wash, the car and the route.
        var names = GameObject.Find("MapLegend")!.GetComponentsInChildren<Text>().Select(text => text.Content).ToList();
        Assert.Equal(8, names.Distinct().Count(name => name.Length > 0));
    }

    [Fact]
    public void EachBadgeShowsTheBestStarsOfTheLevelItsMarkerOffers()
    {
        using var play = CoursePlay.City(98);
        var markers = play.Spawner.challengeObjects.Where(marker => marker.ActiveInHierarchy).Select(marker => marker.GetComponent<FreeChallenge>()!).ToList();
        var starred = markers[0];
        var level = starred.DrawLevel(play.Spawner.freeData);
        StoredKeys.BestStars(ChallengeKind.Of(starred.gameType)!.StoredName, level).Write(2);

        play.Ui.fullMap!.Open();
        play.Host.Step();

        foreach (var marker in markers)
        {
            var entry = Assert.Single(play.Ui.fullMap.Entries, entry => entry.Marker == marker.Transform);
            Assert.True(entry.Stars.GameObject.ActiveSelf);
            Assert.Equal(BestStars.Of(marker.gameType, marker.level), entry.Stars.Lit);
        }

        Assert.Equal(2, Assert.Single(play.Ui.fullMap.Entries, entry => entry.Marker == starred.Transform).Stars.Lit);

        // The level the map showed stars for is the one the marker's offer names.
        Assert.Equal(level, starred.level);
    }

    [Theory]
    [InlineData(Device.Keys)]
    [InlineData(Device.PadButtons)]
    [InlineData(Device.PadStick)]
    public void TheHighlightStartsOnTheNearestChallengeAndMovesToAMarkerWhosePressRoutesThere(Device device)
    {
        using var play = CoursePlay.City(97);
        var map = play.Ui.fullMap!;
        play.Host.PressKey(Key.Space);
        Input.Feed.SetGamepadConnected(true);
        if (device == Device.Keys)
            play.Host.TapKey(Key.M);
        else
            play.Host.TapPad(GamepadButton.East);
        Assert.True(map.IsOpen);
        play.Host.ReleaseKey(Key.Space);
        play.Host.Step();
        Assert.Same(map.Nearest, map.Keys.Focused);

        switch (device)
        {
            case Device.Keys:
                play.Host.TapKey(Key.Right);
                break;
            case Device.PadButtons:
                play.Host.TapPad(GamepadButton.DPadRight);
                break;
            default:
                play.Host.SetPadAxis(GamepadAxis.LeftStickX, 1f);
                play.Host.Step();
                play.Host.SetPadAxis(GamepadAxis.LeftStickX, 0f);
                play.Host.Step();
                break;
        }

        Assert.Contains(map.Entries, entry => entry.Tile == map.Keys.Focused);
        // Round the map once more: the highlight goes on to another marker and comes back.
        if (device == Device.Keys)
        {
            play.Host.TapKey(Key.Down);
            play.Host.TapKey(Key.Up);
            Assert.Contains(map.Entries, other => other.Tile == map.Keys.Focused);
        }

        var chosen = Assert.Single(map.Entries, other => other.Tile == map.Keys.Focused).Marker!;
        if (device == Device.Keys)
            play.Host.TapKey(Key.Enter);
        else
            play.Host.TapPad(GamepadButton.South);

        Assert.False(map.IsOpen);
        AssertRoutedTo(play, chosen);
    }

    [Fact]
    public void ClickingAMarkerRoutesThereAndItsRingEndsTheWayWhileAnotherRingOnTheWayDoesNot()
    {
        using var play = CoursePlay.City(98);
        var map = play.Ui.fullMap!;
        map.Open();
        play.Host.Step();
        var entry = map.Entries.Last(entry => entry.Marker is not null);
        var marker = entry.Marker!;
        play.Host.Click(entry.Root.GameObject.Name);
        Assert.False(map.IsOpen);
        AssertRoutedTo(play, marker);

        var markers = play.Spawner.challengeObjects;
        var other = markers.FindIndex(m => m.ActiveInHierarchy && m.Transform != marker);
        play.EnterMarker(other);
        AssertRoutedTo(play, marker);

        play.EnterMarker(markers.FindIndex(m => m.Transform == marker));
        play.Host.Step();
        AssertNoRoute(play);
    }

    [Fact]
    public void TheNearestChallengeIsTheShortestDriveNotTheNearestAsTheCrowFliesAndNotTheOneTheCarIsIn()
    {
        using var play = CoursePlay.City(99);
        var markers = play.Spawner.challengeObjects;
        foreach (var marker in markers.Skip(2))
            marker.SetActive(false);
        // The car heads north on the middle north-south street; one marker stands 60 m west across
        // a block (over 100 m by road), the other 80 m ahead on the car's street.
        var across = markers[0].Transform;
        var ahead = markers[1].Transform;
        across.Position = new Vector3(-48f, 0f, 211f);
        ahead.Position = new Vector3(12f, 0f, 280f);
        play.Teleport(new Vector3(13.75f, 0f, 200f));
        play.Host.PressKey(Key.Space);
        play.Host.Step();

        play.Ui.fullMap!.Open();
        play.Host.Step();
        play.Host.Click("MapNearest");
        Assert.False(play.Ui.fullMap.IsOpen);
        AssertRoutedTo(play, ahead);

        // Standing in the ahead one's ring, the nearest is the other.
        play.Teleport(ahead.Position + new Vector3(1.75f, 0f, 0f));
        play.Host.Step();
        Assert.Same(across.GameObject.GetComponent<FreeChallenge>(), ChosenMarker.Find()!.ChooseNearest());
        AssertRoutedTo(play, across);
    }

    [Fact]
    public void AChallengeStartedOnTheWayTakesTheGuideAndDropsTheChoice()
    {
        using var play = CoursePlay.City(100);
        play.Ui.fullMap!.Open();
        play.Host.Step();
        play.Host.Click("MapNearest");
        var chosen = ChosenMarker.Find()!;
        var marker = chosen.Marker!.Transform;

        play.Host.PressKey(Key.Space);
        play.EnterMarker(play.Spawner.challengeObjects.FindIndex(m => m.ActiveInHierarchy && m.Transform != marker));
        play.StartChallenge();

        Assert.Null(chosen.Marker);
        // The run hides the markers, and with them the map's choices.
        play.Ui.fullMap.Open();
        play.Host.Step();
        Assert.DoesNotContain(play.Ui.fullMap.Entries, entry => entry.Root.GameObject.ActiveSelf);
        Assert.False(play.Ui.fullMap.Nearest.GameObject.ActiveSelf);
        Assert.Equal("MapClose", play.Ui.fullMap.Keys.Focused.GameObject.Name);
    }

    /// <summary>The guide shows the way to <paramref name="marker"/>: the route ends at it, chevrons on the road and the line on the minimap.</summary>
    private static void AssertRoutedTo(CoursePlay play, Transform marker)
    {
        // Long enough for a car put somewhere else to be routed from there.
        play.Host.StepSeconds(RouteGuide.RecomputeInterval + 0.1f);
        Assert.Same(marker, ChosenMarker.Find()!.Marker?.Transform);
        var guide = RouteGuide.Find()!;
        var path = guide.Path!;
        var end = marker.Position;
        // The route runs along the street's centre line, a lane or two beside the ring.
        Assert.InRange(Vector2.Distance(path[path.Count - 1], new Vector2(end.X, end.Z)), 0f, 6f);
        Assert.InRange(Vector2.Distance(path[0], new Vector2(play.Car.Transform.Position.X, play.Car.Transform.Position.Z)), 0f, 6f);
        Assert.True(guide.Chevrons!.Shown > 0, "no chevrons on the road");
        Assert.True(guide.Line!.Shown > 0, "no line on the minimap");
    }

    private static void AssertNoRoute(CoursePlay play)
    {
        var guide = RouteGuide.Find()!;
        Assert.Null(ChosenMarker.Find()!.Marker);
        Assert.Equal(0, guide.Chevrons!.Shown);
        Assert.Equal(0, guide.Line!.Shown);
    }
}
