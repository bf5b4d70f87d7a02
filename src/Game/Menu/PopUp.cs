using Curbside.Engine.Core;
using Curbside.Engine.UI;
using Curbside.Game.Services;
using MyUtils;

namespace Curbside.Game.Menu;

/// <summary>
/// The not-enough-money panel's content: close it, or close it and watch the rewarded video. The
/// banner comes back before the video starts. Its buttons, in child order: [0] close, [1] watch.
/// </summary>
public sealed class PopUp : Component
{
    public Button? closebBtn;
    public Button? watchButton;

    protected override void OnEnabled()
    {
        var buttons = closebBtn is null || watchButton is null ? GameObject.GetComponentsInChildren<Button>(includeInactive: true) : null;
        if (closebBtn is null)
        {
            closebBtn = buttons![0];
            closebBtn.OnClick.RemoveAllListeners();
            closebBtn.OnClick.AddListener(Close);
        }

        if (watchButton is null)
        {
            watchButton = buttons![1];
            watchButton.OnClick.RemoveAllListeners();
            watchButton.OnClick.AddListener(WatchAd);
        }
    }

    private void Close()
    {
        if (UIManager.instance is { notEnough: { } panel, background: { } backdrop })
        {
            Utils.MoveXOut(panel, Menu.CardOutX);
            Utils.FadeOutImage(backdrop);
        }

        MenuAds.instance?.bannerView?.Show();
    }

    private void WatchAd()
    {
        Close();
        MenuAds.instance?.ShowRewardedAd();
    }
}
