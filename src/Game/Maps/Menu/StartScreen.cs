/*
 * Builds the start screen: a camera that clears to a sky colour, and a canvas with a title card,
 * its buttons and a hidden quit question. The StartMenu component on the canvas root handles the
 * buttons, so it is added before them. It is also handed the card's keyboard menu and the quit
 * panel, which it needs to reach them later. The named views at the end run the same StartMenu
 * methods as a tour.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Hosting;
using Curbside.Game.Hud;
using Curbside.Game.Menu;
using Curbside.Game.Ui;

namespace Curbside.Game.Maps.Menu;

/// <summary>Scene 0 until the menu and garage arrive: the game's name, the city, the offroad hills and the airport, the test drive, the drift arena, the language and the way out.</summary>
public static class StartScreen
{
    private static readonly Color Sky = Color.FromBytes(120, 170, 220);

    public static void Build()
    {
        var view = new GameObject("Main camera");
        view.AddComponent<Camera>().ClearColor = Sky;

        var root = UiParts.Canvas("StartScreen", 0);
        var menu = root.AddComponent<StartMenu>();
        var backdrop = UiParts.Fill(root, "Backdrop");
        UiParts.Image(backdrop, Color.White, HudArt.EdgeBottom);

        var centre = new Vector2(0.5f, 0.5f);
        var card = UiParts.Rect(root, "Card", centre, Vector2.Zero, new Vector2(900f, 1000f));
        UiParts.Panel(card);
        // Heights count down from the card's top edge. The title is centred at 120 and ends at
        // 180; the tagline spans 200 to 260.
        var title = UiParts.Rect(card.GameObject, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(800f, 120f));
        UiParts.LocalizedLabel(title.GameObject, "gameTitle", 96, UiParts.Amber, bold: true);
        var tagline = UiParts.Rect(card.GameObject, "Tagline", new Vector2(0.5f, 1f), new Vector2(0f, -230f), new Vector2(800f, 60f));
        UiParts.LocalizedLabel(tagline.GameObject, "tagline", UiParts.BodySize, UiParts.BodyGrey);
        var bottom = new Vector2(0.5f, 0f);
        // Buttons are placed up from the card's bottom and listed from top to bottom, left before
        // right. Play reaches 590 + 60 = 650, which on a card 1000 high leaves 90 below the
        // tagline. The paired buttons are 400 wide at 215 either side of the middle, so there is a
        // gap of 30 between them and 35 to the card's edge.
        menu.Buttons = KeyboardMenu.Add(card.GameObject,
            UiParts.PrimaryButton(card.GameObject, "PlayButton", bottom, new Vector2(0f, 590f), new Vector2(560f, 120f), "play", menu.Play),
            UiParts.SecondaryButton(card.GameObject, "OffroadButton", bottom, new Vector2(-215f, 460f), new Vector2(400f, 90f), "mapOffroad", menu.Offroad, UiParts.BodySize),
            UiParts.SecondaryButton(card.GameObject, "AirportButton", bottom, new Vector2(215f, 460f), new Vector2(400f, 90f), "mapAirport", menu.Airport, UiParts.BodySize),
            UiParts.SecondaryButton(card.GameObject, "TestDriveButton", bottom, new Vector2(-215f, 345f), new Vector2(400f, 90f), "testDrive", menu.TestDrive, UiParts.BodySize),
            UiParts.SecondaryButton(card.GameObject, "DriftArenaButton", bottom, new Vector2(215f, 345f), new Vector2(400f, 90f), "driftArena", menu.DriftArena, UiParts.BodySize),
            UiParts.SecondaryButton(card.GameObject, "LanguageButton", bottom, new Vector2(0f, 230f), new Vector2(320f, 90f), "languageName", menu.Language, UiParts.BodySize),
            UiParts.SecondaryButton(card.GameObject, "QuitButton", bottom, new Vector2(0f, 100f), new Vector2(320f, 90f), "quit", menu.Quit, UiParts.BodySize));
        // Built after the card so that it is drawn over it.
        menu.QuitPanel = QuitQuestion(root, menu);

        // Both languages in the tour; it leaves the start screen in the one it found.
        root.AddComponent<NamedViews>()
            .Add("other language", menu.Language)
            .Add("language back", menu.Language)
            .Add("quit question", menu.AskToQuit);
    }

    /// <summary>"Leave the game?" over a shade, with quit and stay; hidden until asked.</summary>
    private static GameObject QuitQuestion(GameObject root, StartMenu menu)
    {
        var shade = UiParts.Fill(root, "QuitPanel");
        // The shade catches the pointer, so a press beside the question does not reach the buttons
        // under it.
        UiParts.Image(shade, new Color(0f, 0f, 0f, 0.6f), catchesPointer: true);
        var card = UiParts.Rect(shade.GameObject, "QuitCard", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760f, 460f));
        // Opaque, so the buttons under the question do not show through it.
        UiParts.Panel(card).Color = UiParts.PanelColor with { A = 1f };
        var question = UiParts.Rect(card.GameObject, "Question", new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(700f, 90f));
        UiParts.LocalizedLabel(question.GameObject, "quitQuestion", UiParts.HeadingSize, Color.White, bold: true);
        var hint = UiParts.Rect(card.GameObject, "Hint", new Vector2(0.5f, 1f), new Vector2(0f, -180f), new Vector2(700f, 60f));
        UiParts.LocalizedLabel(hint.GameObject, "quitHint", UiParts.BodySize, UiParts.BodyGrey);
        var bottom = new Vector2(0.5f, 0f);
        // The two buttons are 300 wide at 170 either side of the middle, which leaves 40 between
        // them. Only the panel is returned, so the keyboard menu made here is not passed to
        // StartMenu.
        KeyboardMenu.Add(card.GameObject,
            UiParts.PrimaryButton(card.GameObject, "QuitConfirm", bottom, new Vector2(-170f, 100f), new Vector2(300f, 110f), "quit", menu.Quit),
            UiParts.SecondaryButton(card.GameObject, "QuitStay", bottom, new Vector2(170f, 100f), new Vector2(300f, 110f), "stay", menu.Stay));
        // The card is a child of the shade, so switching this one object shows or hides the whole
        // question.
        shade.GameObject.SetActive(false);
        return shade.GameObject;
    }
}
