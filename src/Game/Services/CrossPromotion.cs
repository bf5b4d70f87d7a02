using System.Globalization;
using System.Text.Json;
using Curbside.Engine.Core;
using Curbside.Engine.Diagnostics;
using Curbside.Engine.Sequences;
using Curbside.Engine.UI;
using Curbside.Game.Core;
using Curbside.Game.Platform;
using MyUtils;

namespace Curbside.Game.Services;

/// <summary>
/// The menu's one promotional message, fetched from the web when the menu starts: a message
/// button while the message is newer than the last one opened, a panel with its text, and an
/// action button that opens the message's link and may pay for following it, once, when the
/// link opens and the amount is one the settings allow. Every failure leaves the menu as it
/// was. The document's texts are shown as plain text.
/// </summary>
public sealed class CrossPromotion : Component
{
    // Out of sight on the menu's canvas, where its other cards rest.
    private const float PanelOutX = 1500f;
    private const float BackdropAlpha = 0.6f;
    private const float PrizeDelay = 1f;

    public string jsonRawURL = "";
    public RectTransform? Panel_CrossPromotion;
    public GameObject? msgMenuBtn;
    public Text? buttonText;
    public Text? messageText;

    /// <summary>The paid prize, a coin and its amount, shown in the message's place once paid.</summary>
    public GameObject? prizeRow;
    public Text? prizeText;
    public Button? btn;
    public int msgIndex;
    public string link = "";
    public bool isReward;
    public bool isBtn = true;
    public int rewardAmount;

    /// <summary>The menu's shared backdrop and where the prize is paid, handed in by the scene.</summary>
    public RectTransform? background;
    public IMenuRewards? rewards;

    /// <summary>The menu's bottom bar and where it rests out of sight, handed in by the scene: the message steps it down while it shows, as the menu's other panels do, when it was up.</summary>
    public RectTransform? bottomMenu;
    public float bottomMenuOutY;

    private CrossPromotion_Game? document;
    private Sequence? prize;
    private bool paid;
    private bool barStepped;

    public void MessageButtonClick()
    {
        msgMenuBtn?.SetActive(false);
        StoredKeys.msg.Write(msgIndex);
        if (background is not null)
            Utils.FadeInImageCustom(background, BackdropAlpha);
        if (Panel_CrossPromotion is not null)
            Utils.MoveX(Panel_CrossPromotion, 0f);
        barStepped = bottomMenu is { GameObject.ActiveSelf: true };
        if (barStepped)
            Utils.MoveYOut(bottomMenu!, bottomMenuOutY);
        if (!isBtn)
            btn?.GameObject.SetActive(false);
        MenuAds.instance?.bannerView?.Hide();
    }

    public void OpenLink()
    {
        var opened = LinkOpener.Open(link);
        if (!isReward)
            CloseMessage();
        // A link that did not open earns nothing; a second press before the prize is paid opens
        // the link again but pays nothing more.
        else if (opened && prize is not { IsRunning: true } && !paid)
            prize = StartSequence(WaitAndGivePrize());
    }

    public void CloseMessage()
    {
        if (background is not null)
            Utils.FadeOutImage(background);
        if (Panel_CrossPromotion is not null)
            Utils.MoveXOut(Panel_CrossPromotion, PanelOutX);
        if (barStepped && bottomMenu is not null)
            Utils.MoveY(bottomMenu, 0f);
        barStepped = false;
        MenuAds.instance?.bannerView?.Show();
    }

    protected override void OnStarted()
    {
        if (!SystemInfo.InternetReachable())
        {
            Log.Info("Error. Check internet connection!");
            return;
        }

        StartSequence(Load_CrossPromotion());
    }

    protected override void OnEnabled() => Localization.instance.LanguageChanged += ShowTexts;

    protected override void OnDisabled() => Localization.instance.LanguageChanged -= ShowTexts;

    private IEnumerator<Wait?> Load_CrossPromotion()
    {
        var fetch = RemoteDocuments.Get(jsonRawURL);
        yield return Wait.Until(() => fetch.IsCompleted);
        var answer = fetch.Result;
        if (!answer.Succeeded)
        {
            Log.Write(answer.ErrorLevel, "Load json file error: " + answer.Error);
            yield break;
        }

        Apply(answer.Text!);
    }

    /// <summary>Takes a fetched document: its texts and prize, and the message button while the message is new.</summary>
    public void Apply(string json)
    {
        var game = ParseJSON_ToGame(json);
        if (game is null || !game.showPromo)
            return;
        document = game;
        msgIndex = game.msgIndex;
        link = game.link ?? "";
        ShowTexts();
        rewardAmount = game.rewardAmount;
        isReward = game.isReward && Payable(rewardAmount);
        isBtn = game.isButton;
        if (StoredKeys.msg.Read() < msgIndex)
            msgMenuBtn?.SetActive(true);
    }

    // The amount comes from the web: only a gain, and no more than the settings allow.
    private static bool Payable(int amount)
    {
        var most = GameSettings.current.maxPromotionReward;
        if (amount > 0 && amount <= most)
            return true;
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "promotion reward {0} is not between 1 and {1}; it is not paid", amount, most));
        return false;
    }

    private static CrossPromotion_Game? ParseJSON_ToGame(string json)
    {
        CrossPromotion_Game? game = null;
        try
        {
            game = JsonSerializer.Deserialize(json, ServiceDocuments.Default.CrossPromotion_Game);
        }
        catch (JsonException)
        {
        }

        if (game is null)
            Log.Warning("Cannot serialize json to object");
        return game;
    }

    // The texts follow the stored language, now and whenever the player switches it.
    private void ShowTexts()
    {
        if (document is null || paid)
            return;
        var turkish = StoredKeys.language.Read() == 1;
        if (buttonText is not null)
            buttonText.Content = (turkish ? document.btnText : document.btnTextEN) ?? "";
        if (messageText is not null)
            messageText.Content = (turkish ? document.messageText : document.messageTextEN) ?? "";
    }

    private IEnumerator<Wait?> WaitAndGivePrize()
    {
        yield return Wait.Seconds(PrizeDelay);
        paid = true;
        btn?.GameObject.SetActive(false);
        if (messageText is not null)
            messageText.Content = "";
        if (prizeText is not null)
            prizeText.Content = "+ " + MoneyText.Format(rewardAmount);
        prizeRow?.SetActive(true);
        rewards?.PayReward(rewardAmount);
    }
}
