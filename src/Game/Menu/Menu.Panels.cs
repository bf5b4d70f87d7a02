using System.Numerics;
using Curbside.Engine.Tweening;
using Curbside.Engine.UI;
using Curbside.Game.Services;
using MyUtils;

namespace Curbside.Game.Menu;

public sealed partial class Menu
{
    // Where panels rest out of sight, reference pixels of their anchored position: the mode
    // panel and the centred cards off the right edge, the side panels past it, the bars below
    // the bottom edge, the door control past the left edge.
    public const float ModeOutX = 1900f;
    public const float CardOutX = 1500f;
    public const float SideOutX = 900f;
    public const float BarOutY = -300f;
    public const float GarageOutY = -1100f;
    public const float DoorOutX = -600f;

    // Alpha of the dimming backdrop behind the mode panel, and behind the other panels.
    private const float ModeBackdropAlpha = 0.9f;
    private const float PanelBackdropAlpha = 0.8f;

    // Garage doors: open angle in degrees about their hinges, and the seconds of each swing.
    private const float DoorOpenAngle = 45f;
    private const float DoorOpenSeconds = 0.7f;
    private const float DoorCloseSeconds = 0.6f;

    public void Play()
    {
        if (UIManager.instance is not { background: { } backdrop, gameMode: { } mode, bottomMenu: { } bar })
            return;
        Utils.FadeInImageCustom(backdrop, ModeBackdropAlpha);
        Utils.MoveX(mode, 0f);
        Utils.MoveYOut(bar, BarOutY);
    }

    public void BackPlay()
    {
        if (UIManager.instance is not { background: { } backdrop, gameMode: { } mode, bottomMenu: { } bar })
            return;
        Utils.FadeOutImage(backdrop);
        Utils.MoveXOut(mode, ModeOutX);
        Utils.MoveY(bar, 0f);
    }

    public void OpenGarage()
    {
        if (UIManager.instance is not { bottomMenu: { } bar, mainGarage: { } garage, door: { } door })
            return;
        Utils.MoveYOut(bar, BarOutY);
        Utils.MoveY(garage, 0f);
        Utils.MoveX(door, 0f);
    }

    /// <summary>Out of the garage; a category pressed just before goes with it.</summary>
    public void BackGarage()
    {
        if (UIManager.instance is not { bottomMenu: { } bar, mainGarage: { } garage, door: { } door })
            return;
        LeaveCategory();
        Utils.MoveYOut(garage, GarageOutY);
        Utils.MoveY(bar, 0f);
        Utils.MoveXOut(door, DoorOutX);
    }

    public void OpenSettings() => OpenPanel(UIManager.instance?.settings);

    public void CloseSettings() => ClosePanel(UIManager.instance?.settings, SideOutX);

    public void OpenGift() => OpenPanel(UIManager.instance?.gift);

    public void CloseGift() => ClosePanel(UIManager.instance?.gift, CardOutX);

    public void CloseBuyMap()
    {
        LeaveBuyMap();
        MenuAds.instance?.bannerView?.Show();
    }

    public void LeaveBuyMap()
    {
        if (UIManager.instance is not { background2: { } backdrop, buyMap: { } panel })
            return;
        Utils.FadeOutImage(backdrop);
        Utils.MoveXOut(panel, CardOutX);
    }

    public void OpenDoors()
    {
        SwingDoors(DoorOpenAngle, DoorOpenSeconds);
        SoundManager.instance?.PlayDoorOpen();
    }

    public void CloseDoors()
    {
        SwingDoors(0f, DoorCloseSeconds);
        SoundManager.instance?.PlayDoorClose();
    }

    private void SwingDoors(float angle, float seconds)
    {
        // Quaternions turn the short way: Euler angles read back as 315 would swing -45 to 0 the long way round.
        doorLeft?.Transform.RotateLocalTo(Yaw(angle), seconds).SetEase(Ease.InCubic);
        doorRight?.Transform.RotateLocalTo(Yaw(-angle), seconds).SetEase(Ease.InCubic);
    }

    private static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

    // The bottom menu steps down while a panel shows, so one panel is in view at a time.
    private static void OpenPanel(RectTransform? panel)
    {
        if (UIManager.instance is not { background: { } backdrop, bottomMenu: { } bar } || panel is null)
            return;
        Utils.FadeInImageCustom(backdrop, PanelBackdropAlpha);
        Utils.MoveX(panel, 0f);
        Utils.MoveYOut(bar, BarOutY);
        MenuAds.instance?.bannerView?.Hide();
    }

    private static void ClosePanel(RectTransform? panel, float outX)
    {
        if (UIManager.instance is not { background: { } backdrop, bottomMenu: { } bar } || panel is null)
            return;
        Utils.MoveXOut(panel, outX);
        Utils.MoveY(bar, 0f);
        Utils.FadeOutImage(backdrop);
        MenuAds.instance?.bannerView?.Show();
    }
}
