/*
 * Judges panels mostly by the draw list that UILayout.Collect fills, so a panel counts as hidden
 * only when nothing of it would be drawn. DrawnUnder narrows that list to one panel's subtree,
 * Dimmed combines the backdrops in it, and AssertOpaque looks at a panel's Image directly. Each
 * test opens its own CoursePlay or MenuPlay and disposes it through using, so no two are alive
 * together.
 */
using Curbside.Engine.Core;
using Curbside.Engine.Input;
using Curbside.Engine.UI;
using Curbside.Game.Challenge;
using Curbside.Game.Tests.Challenge;
using Curbside.Game.Tests.Maps.Menu;

namespace Curbside.Game.Tests.Ui;

/// <summary>Modals are opaque and show one at a time: nothing of the screen under them shows through or beside them.</summary>
public sealed class ModalPanelsTests
{
    [Fact]
    public void ThePausePanelHidesTheResultUnderItAndTheResultLeavesThePauseKeyFree()
    {
        using var play = new CoursePlay(56, FreeChallenge.BarrelExplode);
        var ui = play.Ui;
        play.Car.handbrakeInput = 1f;
        ui.completed.Transform.LocalScale = System.Numerics.Vector3.One;
        ui.completed.SetActive(true);
        play.Host.Step();
        // The result has to be drawn before the pause opens, or finding it absent afterwards would
        // prove nothing.
        Assert.NotEmpty(DrawnUnder(ui.completed));

        play.Host.TapKey(Key.Escape);
        Assert.True(ui.pause.ActiveSelf);
        Assert.Empty(DrawnUnder(ui.completed));
        Assert.NotEmpty(DrawnUnder(ui.pause));

        // The second press closes the pause; the result was not closed meanwhile, so it has to be
        // drawn again.
        play.Host.TapKey(Key.Escape);
        Assert.False(ui.pause.ActiveSelf);
        Assert.NotEmpty(DrawnUnder(ui.completed));
    }

    [Fact]
    public void EveryModalsPanelIsOpaque()
    {
        using (var play = new CoursePlay(57, FreeChallenge.BarrelExplode))
            AssertOpaque(play.Ui.completed, play.Ui.failed, play.Ui.challenge, play.Ui.pause);
        // Closed panels are inactive, hence includeInactive: without it the search would miss the
        // ones not open at the start.
        using (new MenuPlay())
            AssertOpaque([.. GameObject.FindObjectsOfType<Modal>(includeInactive: true).Select(modal => modal.GameObject)]);
    }

    [Theory]
    [InlineData("SettingsButton", "SettingsClose")]
    [InlineData("GiftButton", "GiftClose")]
    [InlineData("PlayButton", "ModeBack")]
    public void AMenuPanelSendsTheBottomMenuOutOfSightUntilItCloses(string open, string close)
    {
        using var menu = new MenuPlay();
        var bar = MenuPlay.Ui.bottomMenu!.GameObject;
        menu.Press(open);
        Assert.False(bar.ActiveInHierarchy);

        menu.Press(close);
        Assert.True(bar.ActiveInHierarchy);
    }

    [Fact]
    public void TheBuyMapPanelOverTheModePanelDimsTheScreenNoMoreThanTheModePanelAlone()
    {
        using var menu = new MenuPlay();
        menu.Press("PlayButton");
        // Measured before the second panel opens, as the figure to compare with once both are up.
        var modeAlone = Dimmed();
        Assert.InRange(modeAlone, 0.5f, 0.95f);

        menu.Press("MapAirport");

        Assert.True(MenuPlay.Ui.background2!.GameObject.ActiveSelf);
        Assert.Equal(modeAlone, Dimmed(), 3);
    }

    // The share of the scene's light the menu's shades take away, together.
    private static float Dimmed()
    {
        var items = new List<UIDrawItem>();
        UILayout.Collect(items);
        // Each shade lets through one minus its alpha times its opacity, and stacked shades
        // multiply. Two at 0.5 with full opacity let through 0.25, so the result is 0.75; with no
        // shade at all it is 0. The cast requires a Backdrop's graphic to be an Image.
        return 1f - items.Where(item => item.Graphic.GameObject.GetComponent<Backdrop>() is not null)
            .Aggregate(1f, (through, item) => through * (1f - ((Image)item.Graphic).Color.A * item.Opacity));
    }

    private static List<UIDrawItem> DrawnUnder(GameObject root)
    {
        var items = new List<UIDrawItem>();
        UILayout.Collect(items);
        return [.. items.Where(item => item.Graphic.GameObject == root || item.Graphic.GameObject.Transform.IsChildOf(root.Transform))];
    }

    // The first panel image of each: the card itself, or the card on the modal's shade.
    private static void AssertOpaque(params GameObject[] modals)
    {
        Assert.NotEmpty(modals);
        foreach (var modal in modals)
        {
            // A panel is recognised by its rounding and border, which passes over plain images
            // such as a shade. First throws when a modal has no such image, so that fails the test
            // too.
            var panel = modal.GetComponentsInChildren<Image>(includeInactive: true).First(image => image.CornerRadius >= 20f && image.BorderWidth > 0f);
            Assert.True(panel.Color.A >= 1f, $"{modal.Name}'s panel {panel.GameObject.Name} is {panel.Color.A:0.00} opaque");
        }
    }
}
