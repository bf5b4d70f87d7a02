/*
 * Drives in a city, leaves it through the pause panel, and then checks by weak references that
 * none of its game objects is still reachable. DriveThenLeave records the objects and switches
 * scene in a stack frame of its own; only after it returns does the test force a collection and
 * list the survivors.
 */
using System.Runtime.CompilerServices;
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Engine.Input;
using Curbside.Engine.SceneManagement;
using Curbside.Game.Core;
using Curbside.Game.Hud;
using Curbside.Game.Maps.City;
using Curbside.Game.Maps.Menu;

namespace Curbside.Game.Tests.Maps.City;

/// <summary>A city left by the pause panel is garbage once the next scene runs: nothing keeps it reachable.</summary>
public sealed class CityUnloadTests
{
    [Theory]
    [InlineData("PauseRestart")]
    [InlineData("PauseMenu")]
    public void TheCityLeftThroughThePausePanelIsCollected(string button)
    {
        using var game = new GameHost(Time.FixedStep);
        var host = game.Engine;
        host.RegisterScene(BuildIndex.Menu, new SceneDefinition("Menu", MenuScene.Build));
        host.RegisterScene(BuildIndex.City, new SceneDefinition("City", CityScene.Build));
        host.LoadScene(BuildIndex.City);
        Assert.True(host.StepUntil(() => GameUI.instance?.IsInitialised == true, 5f), "the car never registered");

        var city = DriveThenLeave(host, button);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second pass reclaims what the finalizers run after the first one let go.
        GC.Collect();

        // The names are stored beside the weak references, so a failure lists the survivors
        // without the list itself keeping them alive.
        Assert.Empty(city.Where(o => o.Reference.IsAlive).Select(o => o.Name));
    }

    /// <summary>Not inlined, so no local of the test keeps the old city reachable.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<(string Name, WeakReference Reference)> DriveThenLeave(EngineHost host, string button)
    {
        // Driving gives the old city contacts, wheel casts and sounds to leave behind.
        host.PressKey(Key.W);
        host.StepSeconds(1.5f);
        host.ReleaseKey(Key.W);
        // Filled before the panel is clicked, so it holds the old city's objects and none of the
        // next scene's.
        var city = new List<(string, WeakReference)>();
        foreach (var root in host.Scene.Roots)
            Collect(root, city);

        host.Click("PauseButton");
        host.Click(button);
        host.Step(2);
        Assert.Equal(button == "PauseMenu" ? BuildIndex.Menu : BuildIndex.City, Scenes.ActiveBuildIndex);
        // After a restart the build index is the same as before, so this check is what shows that
        // the old city went. A target already collected reads as null and counts as unloaded.
        Assert.False(city.Exists(o => o.Item2.Target is GameObject { IsDestroyed: false }), "the city was not unloaded");
        return city;
    }

    private static void Collect(GameObject go, List<(string, WeakReference)> into)
    {
        into.Add((go.Name, new WeakReference(go)));
        foreach (var child in go.Transform.Children)
            Collect(child.GameObject, into);
    }
}
