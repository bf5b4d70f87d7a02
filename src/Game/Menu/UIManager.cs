using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.UI;
using Curbside.Game.Core;
using Curbside.Game.Platform;
using MyUtils;

namespace Curbside.Game.Menu;

/// <summary>
/// The menu's registry of panels and controls, set by the scene, and the owner of the money
/// display, which shows the stored money and follows every change of it.
/// </summary>
public sealed class UIManager : Component
{
    private const int MenuFrameRate = 60;

    public Text? moneyText;

    public RectTransform? bottomMenu;
    public RectTransform? gameMode;
    public RectTransform? mainGarage;
    public RectTransform? settings;
    public RectTransform? gift;
    public RectTransform? notEnough;
    public RectTransform? buyMap;
    public RectTransform? background;
    public RectTransform? background2;

    public RectTransform? wheel;
    public RectTransform? carColor;
    public RectTransform? windowColor;
    public RectTransform? spoiler;
    public RectTransform? scoop;
    public RectTransform? sticker;
    public RectTransform? carPlate;
    public RectTransform? exhaust;
    public RectTransform? horn;
    public RectTransform? camber;
    public RectTransform? suspension;
    public RectTransform? carCover;
    public RectTransform? windowTextFront;
    public RectTransform? windowTextBack;
    public RectTransform? headlightColor;
    public RectTransform? cars;

    public GameObject? loading;
    public Image? loadingImg;
    public Text? mapPrice;

    /// <summary>Lock overlays of the map buttons: [0] offroad, [1] airport, [2] drift.</summary>
    public GameObject?[] mapLocks = new GameObject?[3];

    public RectTransform? door;

    /// <summary>The settings panel's control-type images, in "_Control" order, and its flag and checkmarks.</summary>
    public Image?[] controlImgs = new Image?[4];
    public Image? languageImg;
    public Sprite? spriteEng;
    public Sprite? spriteTr;
    public GameObject? gearCheckmark;
    public GameObject? soundCheckmark;
    // The garage's buy panel and its tuning controls.
    public GameObject? buyObject;
    public Text? buyPrice;
    public Image? buyImage;
    public LocalizedText? buyTitle;
    public Slider? camberSlider;
    public Slider? suspensionFrontSlider;
    public Slider? suspensionBackSlider;
    public InputField? plateInput;
    public InputField? windowFrontInput;
    public InputField? windowBackInput;

    /// <summary>The figure shown: the stored money as the display last read it, never written by anyone else.</summary>
    public int money;

    public static UIManager? instance => SceneSingleton<UIManager>.Instance;

    /// <summary>
    /// The stored money. Setting it pays the difference in or out through
    /// <see cref="StoredKeys.AddMoney"/> or <see cref="StoredKeys.SpendMoney"/>, so a value below
    /// zero is refused and nothing changes; the figure follows each change with thousands
    /// separators, flashing green on a rise and red on a fall, nothing when the value stays.
    /// </summary>
    public int Money
    {
        get => StoredKeys.money.Read();
        set
        {
            long change = (long)value - StoredKeys.money.Read();
            if (change > 0)
                StoredKeys.AddMoney((int)change);
            else if (change < 0 && -change <= int.MaxValue)
                StoredKeys.SpendMoney((int)-change);
        }
    }

    protected override void OnCreated()
    {
        SceneSingleton<UIManager>.Claim(this);
        Time.TargetFrameRate = MenuFrameRate;
    }

    protected override void OnEnabled()
    {
        Localization.instance.LanguageChanged += Show;
        StoredKeys.MoneyChanged += Follow;
    }

    protected override void OnStarted()
    {
        money = Money;
        Show();
    }

    protected override void OnDisabled()
    {
        Localization.instance.LanguageChanged -= Show;
        StoredKeys.MoneyChanged -= Follow;
    }

    private void Follow()
    {
        var previous = money;
        money = Money;
        Show();
        if (moneyText is not null && previous < money)
            Utils.MoneyTextAnimUp(moneyText);
        else if (moneyText is not null && money < previous)
            Utils.MoneyTextAnimDown(moneyText);
    }

    private void Show()
    {
        if (moneyText is not null)
            moneyText.Content = MoneyText.Format(money);
    }
}
