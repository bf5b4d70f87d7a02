using Curbside.Engine.Core;
using Curbside.Engine.Sequences;
using Curbside.Engine.UI;
using Curbside.Engine.Storage;
using Curbside.Game.Core;
using Curbside.Game.Platform;
using Curbside.Game.Services;
using MyUtils;

namespace Curbside.Game.Menu;

/// <summary>
/// The gift panel: a visit to each of the two social pages pays 2,000 once, and a tick marks a
/// paid visit (a page that does not open is no visit); a third button plays the rewarded video.
/// The reward is stored and paid in the same step as the tap, so closing the panel or quitting
/// during the tick's wait cannot lose it.
/// Its buttons, in child order: [0] close (left to the scene), [1] first page, [2] second page,
/// [3] video; each page button holds its reward label at child [1] and its tick at child [2].
/// </summary>
public sealed class Gift : Component
{
    public const int VisitReward = 2000;

    // Seconds before the tick replaces the reward label, time for the page to come up.
    private const float TickDelay = 1.5f;

    public Button? instagramButton;
    public Button? youtubeButton;
    public Button? videoButton;

    private Wait? tickDelay;

    public void Instagram() => Visit(StoredKeys.instagram, LinkFromWeb.instagram, instagramButton);

    public void Youtube() => Visit(StoredKeys.youtube, LinkFromWeb.youtube, youtubeButton);

    protected override void OnEnabled()
    {
        if (instagramButton is null)
        {
            var buttons = GameObject.GetComponentsInChildren<Button>(includeInactive: true);
            instagramButton = Bind(buttons[1], Instagram);
            youtubeButton = Bind(buttons[2], Youtube);
            videoButton = Bind(buttons[3], WatchVideo);
        }

        if (StoredKeys.instagram.Read() != 0)
            ShowTick(instagramButton);
        if (StoredKeys.youtube.Read() != 0)
            ShowTick(youtubeButton!);
    }

    private void Visit(IntKey claimed, string link, Button? button)
    {
        // A page that did not open is no visit: nothing paid, the gift still to claim.
        if (!LinkOpener.Open(link) || claimed.Read() != 0 || button is null)
            return;
        claimed.Write(1);
        StoredKeys.AddMoney(VisitReward);
        StartSequence(Wait(button));
    }

    private void WatchVideo()
    {
        MenuAds.instance?.ShowRewardedAd();
        if (UIManager.instance is { gift: { } panel, background: { } backdrop })
        {
            Utils.MoveXOut(panel, Menu.CardOutX);
            Utils.FadeOutImage(backdrop);
        }
    }

    private IEnumerator<Wait?> Wait(Button button)
    {
        yield return tickDelay ??= Engine.Sequences.Wait.Seconds(TickDelay);
        ShowTick(button);
    }

    private static void ShowTick(Button button)
    {
        var children = button.Transform.Children;
        children[1].GameObject.SetActive(false);
        children[2].GameObject.SetActive(true);
    }

    private static Button Bind(Button button, Action onClick)
    {
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(onClick);
        return button;
    }
}
