/*
 * Checks that the menu, city and drift screens can be worked from the keyboard. One theory takes a
 * table of panels and asks whether the keyboard sets inside a panel reach the controls listed for
 * it. The other starts from the buttons of a whole screen and reports those that no set reaches,
 * apart from a few kinds it passes over. Both begin with Load, which starts a fresh game on one
 * scene, and both search hidden objects as well, so a panel need not be open to be tested.
 */
using Curbside.Engine.Core;
using Curbside.Engine.SceneManagement;
using Curbside.Engine.UI;
using Curbside.Game.Core;
using Curbside.Game.Garage;
using Curbside.Game.Hud;
using Curbside.Game.Maps.City;
using Curbside.Game.Maps.DriftArena;
using Curbside.Game.Maps.Menu;
using Curbside.Game.Ui;

namespace Curbside.Game.Tests.Maps;

/// <summary>
/// Every panel's controls within the keys' reach: a table of the panels and what the keys must
/// reach on each, and a sweep that fails when a screen gains a button no keyboard set holds.
/// </summary>
public sealed class FocusReachTests
{
    /// <summary>
    /// Each row is a scene, a panel and the controls its keys must reach. Names are matched exactly
    /// and looked up in the whole scene, so a renamed object makes its row throw in Find. A listed
    /// control must carry a Button component, sliders and text inputs included.
    /// </summary>
    public static TheoryData<int, string, string[]> Panels() => new()
    {
        { BuildIndex.Menu, "BottomMenu", ["PlayButton", "GarageButton", "SettingsButton", "GiftButton", "RateButton", "QuitButton", "MessageButton"] },
        { BuildIndex.Menu, "MainGarage", ["WheelsButton", "CarPlateButton", "HeadlightColorButton", "GarageBack", "OpenDoorsButton", "CloseDoorsButton"] },
        { BuildIndex.Menu, "WheelsPanel", ["WheelItems", "BuyPartButton", "WheelsBack"] },
        { BuildIndex.Menu, "CamberPanel", ["CamberSlider", "CamberBack"] },
        { BuildIndex.Menu, "SuspensionPanel", ["SuspensionFrontSlider", "SuspensionBackSlider", "SuspensionBack"] },
        { BuildIndex.Menu, "CarPlatePanel", ["PlateInput", "CarPlateBack"] },
        { BuildIndex.Menu, "WindowTextFrontPanel", ["WindowFrontInput", "WindowTextFrontBack"] },
        { BuildIndex.Menu, "GameMode", ["MapCity", "MapOffroad", "MapAirport", "MapDrift", "ModeBack"] },
        { BuildIndex.Menu, "BuyMap", ["BuyMapBuy", "BuyMapWatch", "BuyMapClose"] },
        { BuildIndex.Menu, "Gift", ["GiftInstagram", "GiftYoutube", "GiftVideo", "GiftClose"] },
        { BuildIndex.Menu, "NotEnough", ["NotEnoughWatch", "NotEnoughClose"] },
        { BuildIndex.Menu, "CrossPromotion", ["PromoAction", "PromoClose"] },
        { BuildIndex.Menu, "QuitPanel", ["QuitConfirm", "QuitStay"] },
        { BuildIndex.City, "ChallengePanel", ["StartChallenge"] },
        { BuildIndex.City, "CompletedPanel", ["ContinueCompleted"] },
        { BuildIndex.City, "FailedPanel", ["ContinueFailed"] },
        { BuildIndex.City, "PausePanel", ["PauseContinue", "PauseRestart", "PauseMenu"] },
        { BuildIndex.City, "FullMap", ["MapNearest", "MapClose"] },
        { BuildIndex.Drift, "DriftCompletedPanel", ["Rewarded3x", "DriftRestart", "DriftMenu"] },
    };

    public static TheoryData<int> Screens() => [BuildIndex.Menu, BuildIndex.City, BuildIndex.Drift];

    [Theory]
    [MemberData(nameof(Panels))]
    public void EachPanelsKeysReachItsControls(int scene, string panel, string[] controls)
    {
        using var game = Load(scene);
        var root = Find(panel);
        var sets = root.GetComponentsInChildren<KeyboardMenu>(includeInactive: true);
        var scatters = root.GetComponentsInChildren<KeyboardScatter>(includeInactive: true);
        // Without this check a panel that lost its keyboard set would be reported as a control out
        // of reach. Grids are not counted here, only menus and scatters.
        Assert.True(sets.Count + scatters.Count > 0, $"{panel} has no keyboard set");

        foreach (var control in controls)
        {
            // The control is searched for across the scene, but only the sets under this panel may
            // reach it. A control with no Button gives null and fails with the same message.
            var button = Find(control).GetComponent<Button>();
            Assert.True(button is not null && (sets.Any(set => set.Reaches(button)) || scatters.Any(set => set.Reaches(button))), $"the keys of {panel} do not reach {control}");
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryButtonOnAScreenIsWithinTheKeysReach(int scene)
    {
        using var game = Load(scene);
        var menus = GameObject.FindObjectsOfType<KeyboardMenu>(includeInactive: true);
        var grids = GameObject.FindObjectsOfType<KeyboardGrid>(includeInactive: true);
        var scatters = GameObject.FindObjectsOfType<KeyboardScatter>(includeInactive: true);
        var holders = GameObject.FindObjectsOfType<HudControls>(includeInactive: true).Select(hud => hud.controlHolder.Transform).ToList();

        // Any set in the scene may hold the button, whichever panel it belongs to. Grids count
        // here, unlike in the table test.
        bool Reached(Button button) =>
            menus.Any(menu => menu.Reaches(button)) || grids.Any(grid => grid.Reaches(button)) || scatters.Any(set => set.Reaches(button));

        // Names are collected rather than asserted one at a time, so a failure lists all the
        // unreached buttons of the screen.
        var unreached = new List<string>();
        foreach (var button in GameObject.FindObjectsOfType<Button>(includeInactive: true))
        {
            // Strip items are the strip's to ring; the touch controls have their driving keys.
            if (button.GetComponent<GarageDynamicObject>() is not null || ReachedOtherwise.Contains(button.GameObject.Name)
                || holders.Any(holder => button.Transform.IsChildOf(holder)))
                continue;
            // A stepper passes if the value button beside it is reached, even though no set holds
            // the stepper itself. One without such a neighbour has to be reached directly.
            if (!Reached(button) && !(StepperOf(button) is { } value && Reached(value)))
                unreached.Add(button.GameObject.Name);
        }

        Assert.Empty(unreached);
    }

    // The HUD's icons have their driving keys; the binding prompt takes the next key as its
    // answer, and Escape is its cancel.
    private static readonly HashSet<string> ReachedOtherwise = ["PauseButton", "MapButton", "ControlsPromptCancel"];

    /// <summary>For a ◀ or ▶ beside a value (the display page's rows), the value button the keys step with left and right; otherwise null.</summary>
    private static Button? StepperOf(Button button)
    {
        // The ending is cut off and "Value" put in its place: "VolumeDown" loses four letters,
        // "VolumeUp" two, and both look for "VolumeValue" under the same parent. A name with
        // neither ending, or with no such neighbour, gives null.
        var name = button.GameObject.Name;
        var stem = name.EndsWith("Down", StringComparison.Ordinal) ? name[..^4] : name.EndsWith("Up", StringComparison.Ordinal) ? name[..^2] : null;
        return stem is null ? null : button.Transform.Parent?.Find(stem + "Value")?.GameObject.GetComponent<Button>();
    }

    /// <summary>The object named <paramref name="name"/> anywhere in the scene, shown or hidden.</summary>
    private static GameObject Find(string name)
    {
        // Roots are tried in scene order and the first match wins, so of two objects sharing a
        // name only the earlier is seen. Finding none throws, which shows a misspelt table entry
        // by name.
        foreach (var root in Scenes.Active.Roots)
        {
            if (Within(root.Transform, name) is { } found)
                return found;
        }

        throw new InvalidOperationException($"no object is named '{name}'");
    }

    /// <summary>
    /// Searches depth first, testing an object before its children. It walks the transforms
    /// directly and never looks at the active state, which is how hidden panels are found.
    /// </summary>
    private static GameObject? Within(Transform at, string name)
    {
        if (at.GameObject.Name == name)
            return at.GameObject;
        for (var i = 0; i < at.ChildCount; i++)
        {
            if (Within(at.GetChild(i), name) is { } found)
                return found;
        }

        return null;
    }

    /// <summary>
    /// All three scenes are registered whichever one is loaded, and one second is played so that
    /// the screen has started before it is searched. The caller owns the returned host and must
    /// dispose it.
    /// </summary>
    private static GameHost Load(int scene)
    {
        var game = new GameHost();
        var host = game.Engine;
        host.RegisterScene(BuildIndex.Menu, new SceneDefinition("Menu", MenuScene.Build));
        host.RegisterScene(BuildIndex.City, new SceneDefinition("City", CityScene.Build));
        host.RegisterScene(BuildIndex.Drift, new SceneDefinition("Drift arena", DriftArenaScene.Build));
        host.LoadScene(scene);
        host.StepSeconds(1f);
        return game;
    }
}
