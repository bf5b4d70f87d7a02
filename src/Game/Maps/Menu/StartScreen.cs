using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Hosting;
using Curbside.Engine.UI;
using Curbside.Game.Hud;
using Curbside.Game.Menu;
using Curbside.Game.Ui;

namespace Curbside.Game.Maps.Menu;

/// <summary>Scene 0 until the menu and garage arrive: the game's name, a button into the city and the language.</summary>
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
        var card = UiParts.Rect(root, "Card", centre, Vector2.Zero, new Vector2(900f, 760f));
        UiParts.Panel(card);
        var title = UiParts.Rect(card.GameObject, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(800f, 120f));
        UiParts.LocalizedLabel(title.GameObject, "gameTitle", 96, UiParts.Amber, bold: true);
        var tagline = UiParts.Rect(card.GameObject, "Tagline", new Vector2(0.5f, 1f), new Vector2(0f, -230f), new Vector2(800f, 60f));
        UiParts.LocalizedLabel(tagline.GameObject, "tagline", UiParts.BodySize, UiParts.BodyGrey);
        UiParts.PrimaryButton(card.GameObject, "PlayButton", new Vector2(0.5f, 0f), new Vector2(0f, 370f), new Vector2(560f, 120f), "play", menu.Play);
        Secondary(card.GameObject, "TestDriveButton", new Vector2(0f, 225f), new Vector2(440f, 90f), "testDrive", menu.TestDrive);

        Secondary(card.GameObject, "LanguageButton", new Vector2(0f, 95f), new Vector2(320f, 90f), "languageName", menu.Language);

        // Both languages in the tour; it leaves the start screen in the one it found.
        root.AddComponent<NamedViews>()
            .Add("other language", menu.Language)
            .Add("language back", menu.Language);
    }

    /// <summary>An outlined button with a white localised label.</summary>
    private static void Secondary(GameObject card, string name, Vector2 at, Vector2 size, string key, Action onClick)
    {
        var rect = UiParts.Rect(card, name, new Vector2(0.5f, 0f), at, size);
        var image = UiParts.Image(rect, Color.FromBytes(28, 30, 36), catchesPointer: true);
        image.CornerRadius = 18f;
        image.BorderWidth = 3f;
        image.BorderColor = UiParts.BodyGrey;
        UiParts.LocalizedLabel(rect.GameObject, key, UiParts.BodySize, Color.White, bold: true);
        rect.GameObject.AddComponent<Button>().OnClick.AddListener(onClick);
    }
}
