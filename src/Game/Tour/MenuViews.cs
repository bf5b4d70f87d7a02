using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Engine.Input;
using Curbside.Engine.UI;
using Curbside.Game.Menu;
using Curbside.Game.Platform;
using Curbside.Game.Services;
using MainMenu = Curbside.Game.Menu.Menu;

namespace Curbside.Game.Tour;

/// <summary>
/// The screenshot tour's walk through the main menu: each panel in turn, opened by the menu's
/// own operations and closed by them before the next (the not-enough panel as a purchase in the
/// garage opens it, over the part on offer), the controls page with its prompt and swap
/// question and the display page among them, then the bottom menu and the mode panel in Turkish
/// with the settings panel, the controls page, the display page, camber's value and the plate
/// being typed, then the promotion's button
/// and panel fed a document of
/// its own; it leaves the menu in the language it found.
/// </summary>
public static class MenuViews
{
    // Share of the loading bar shown, 0..1.
    private const float LoadingShown = 0.6f;

    // A message as the web would send it, so the tour shows the promotion without a network.
    private const string PromotionDocument = """
        {"showPromo":true,"msgIndex":1,"link":"https://curbside-game.example/next","btnText":"İNDİR","btnTextEN":"GET IT",
         "messageText":"Yeni oyunumuz çıktı!","messageTextEN":"Our new game is out!","isReward":true,"rewardAmount":12500,"isButton":true}
        """;

    public static void Add(MainMenu menu)
    {
        var views = menu.GameObject.AddComponent<NamedViews>()
            .Add("mode panel", () =>
            {
                // The cards' pictures, which the menu would paint over its first idle seconds.
                GameObject.FindObjectOfType<MapPictureMaker>()?.MakeAll();
                menu.Play();
            })
            .Add("buy map panel", menu.ModeAirport)
            .Add("garage", () =>
            {
                menu.CloseBuyMap();
                menu.BackPlay();
                menu.OpenGarage();
            })
            .Add("garage doors open", menu.OpenDoors)
            .Add("category panel", menu.Spoilers);
        GarageViews.Add(views, menu);
        views
            .Add("gift panel", () =>
            {
                menu.CloseCategory();
                menu.BackGarage();
                menu.CloseDoors();
                menu.OpenGift();
            })
            .Add("not enough panel", () =>
            {
                menu.CloseGift();
                menu.OpenGarage();
                menu.CarColor();
                TryPaintOnSale();
                Press("BuyPartButton");
            })
            .Add("settings panel", () =>
            {
                Press("NotEnoughClose");
                menu.CloseCategory();
                menu.BackGarage();
                menu.OpenSettings();
            });
        ControlsViews(views, "");
        views
            .Add("display page", () =>
            {
                LeaveControls();
                Press("DisplayButton");
            })
            .Add("quit question", () =>
            {
                Press("DisplayBack");
                menu.CloseSettings();
                menu.AskToQuit();
            })
            .Add("rewarded video", () =>
            {
                menu.Stay();
                MenuAds.instance?.ShowRewardedAd();
            })
            .Add("loading screen", () =>
            {
                Press("RewardedClose");
                // As the load does: no banner over the loading screen.
                MenuAds.instance?.bannerView?.Hide();
                if (UIManager.instance is { loading: { } loading, loadingImg: { } bar })
                {
                    loading.SetActive(true);
                    bar.FillAmount = LoadingShown;
                }
            })
            .Add("turkish", () =>
            {
                UIManager.instance?.loading?.SetActive(false);
                MenuAds.instance?.bannerView?.Show();
                GameObject.FindObjectOfType<Settings>()?.Language();
            })
            .Add("turkish mode panel", menu.Play)
            .Add("turkish settings panel", () =>
            {
                menu.BackPlay();
                menu.OpenSettings();
            });
        ControlsViews(views, "turkish ");
        views
            .Add("turkish display page", () =>
            {
                LeaveControls();
                Press("DisplayButton");
            })
            .Add("turkish garage camber", () =>
            {
                Press("DisplayBack");
                menu.CloseSettings();
                menu.OpenGarage();
                menu.Camber();
            })
            .Add("turkish garage plate", () =>
            {
                menu.CloseCategory();
                menu.CarPlate();
                GameObject.Find("PlateInput")?.GetComponent<Button>()?.OnClick.Invoke();
            })
            .Add("english again", () =>
            {
                menu.CloseCategory();
                menu.BackGarage();
                GameObject.FindObjectOfType<Settings>()?.Language();
            })
            .Add("promotion message button", () => GameObject.FindObjectOfType<CrossPromotion>()?.Apply(PromotionDocument))
            .Add("promotion panel", () => GameObject.FindObjectOfType<CrossPromotion>()?.MessageButtonClick());
    }

    /// <summary>The controls page from the settings panel, the prompt for the horn's key, and the question a key in use asks, left open.</summary>
    private static void ControlsViews(NamedViews views, string language) => views
        .Add(language + "controls page", () => Press("ControlsButton"))
        .Add(language + "controls prompt", () => Press("HornKey"))
        .Add(language + "controls swap question", () =>
        {
            // Space, the handbrake's, pressed and let go before the next frame, as a quick tap is.
            Input.Feed.SetKey(Key.Space, true);
            Input.Feed.SetKey(Key.Space, false);
        });

    private static void LeaveControls()
    {
        Press("ControlsSwapNo");
        Press("ControlsBack");
    }

    private static void Press(string button) => GameObject.Find(button)?.GetComponent<Button>()?.OnClick.Invoke();

    // A paint's button, clicked as a player would: past the tour's empty purse, and not among the dressed cars' own.
    private static void TryPaintOnSale() =>
        GameObject.Find("CarColorItems")?.Transform.Find("Content/3")?.GameObject.GetComponent<Button>()?.OnClick.Invoke();
}
