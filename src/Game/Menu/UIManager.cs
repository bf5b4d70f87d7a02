using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.UI;
using Curbside.Game.Core;
using Curbside.Game.Platform;
using MyUtils;

namespace Curbside.Game.Menu;

/// <summary>
/// The menu's registry of panels and controls, set by the scene, and the owner of the money
/// display: every menu purchase and reward changes the stored money through <see cref="Money"/>.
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
    public Slider? camberSlider;
    public Slider? suspensionFrontSlider;
    public Slider? suspensionBackSlider;
    public InputField? plateInput;
    public InputField? windowFrontInput;
    public InputField? windowBackInput;

    public int money;

    public static UIManager? instance => SceneSingleton<UIManager>.Instance;

    /// <summary>
    /// The money shown and stored. Setting it stores the value and shows it with thousands
    /// separators, flashing green on a rise and red on a fall; the same value flashes nothing.
    /// </summary>
    public int Money
    {
        get => money;
        set
        {
            var previous = StoredKeys.money.Read();
            money = value;
            Show();
            if (moneyText is not null && previous < value)
                Utils.MoneyTextAnimUp(moneyText);
            else if (moneyText is not null && value < previous)
                Utils.MoneyTextAnimDown(moneyText);
            StoredKeys.money.Write(value);
        }
    }

    /// <summary>Adds <paramref name="amount"/> to the stored money; a sum past the int range stops at its end instead of wrapping.</summary>
    public void Earn(int amount) => Money = (int)Math.Clamp((long)StoredKeys.money.Read() + amount, int.MinValue, int.MaxValue);

    protected override void OnCreated()
    {
        SceneSingleton<UIManager>.Claim(this);
        Time.TargetFrameRate = MenuFrameRate;
    }

    protected override void OnEnabled() => Localization.instance.LanguageChanged += Show;

    protected override void OnStarted() => Money = StoredKeys.money.Read();

    protected override void OnDisabled() => Localization.instance.LanguageChanged -= Show;

    private void Show()
    {
        if (moneyText is not null)
            moneyText.Content = MoneyText.Format(money);
    }
}
