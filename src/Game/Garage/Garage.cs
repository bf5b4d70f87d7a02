using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.UI;
using Curbside.Game.Core;
using VehicleSim;

namespace Curbside.Game.Garage;

/// <summary>
/// The menu's controller of car customisation: dresses the garage's display car with the stored
/// choices, previews any item on it, stores free or owned picks at once, offers the rest through
/// the buy panel and carries out the purchase. Camber, suspension, plate and window texts are
/// stored as they change. The menu's screen is handed in by the scene (the garage sits below the
/// menu), down to hiding the banner; money is spent through the stored keys, which the menu follows.
/// </summary>
public sealed partial class Garage : Component
{
    public PriceData? priceData;
    public ColorData? carColorData, windowColorData, headlightColorData;
    public ObjectData? wheelData, spoilerData, scoopData, exhaustData, antenData;
    public TextureData? stickerData, coverData;
    public SoundData? hornData;

    public Test? menuCar;

    /// <summary>Wheel-model mounts: [0] front right, [1] front left, [2] rear right, [3] rear left.</summary>
    public Transform?[] wheelTransforms = new Transform?[4];
    public Transform? spoilerTransform, scoopTransform, exhaustTransform;
    public Material? carBody, carWindow, headlightMat;
    public GameObject? sticker;
    public TextMesh? plateTextFront, plateTextBack, windowTextFront, windowTextBack;

    // The menu's screen.
    public GameObject? buyObject;
    public Text? buyPrice;
    public RectTransform? notEnough, background;
    public Slider? camberSlider, suspensionFrontSlider, suspensionBackSlider;
    public InputField? plateInput, windowFrontInput, windowBackInput;

    /// <summary>Hides the menu's banner while the not-enough panel is up.</summary>
    public Action? hideBanner;

    public int wheelIndex, carColorIndex, windowIndex, spoilerIndex, scoopIndex, stickerIndex, exhaustIndex, carCoverIndex, antenIndex, headlightIndex;
    public float camber, suspensionFront, suspensionBack;
    public string carPlate = "", windowFront = "", windowBack = "";

    public GameObject?[] wheelsFR = [], wheelsFL = [], wheelsRR = [], wheelsRL = [], spoilers = [], scoops = [], exhausts = [];
    public GameObject? soundObject;
    public GameObject? currentLock;
    public int currentPartPrice;
    public PartType currentPart;
    public int currentPartIndex;

    /// <summary>The kind and item last tried on the car, owned or not; its strip rings it.</summary>
    public PartType triedPart;
    public int triedIndex;

    /// <summary>Counts the tries and purchases, so the strips know when to mark their items again.</summary>
    public int picks;

    public static Garage? instance => SceneSingleton<Garage>.Instance;

    protected override void OnCreated() => SceneSingleton<Garage>.Claim(this);

    protected override void OnStarted()
    {
        InitValues();
        InitGarage();
    }

    /// <summary>Reads every stored choice; an item index its catalogue lacks reads as the stock item.</summary>
    public void InitValues()
    {
        wheelIndex = StoredChoice.Index(PartType.Wheel, Count(wheelData));
        carColorIndex = StoredChoice.Index(PartType.CarColor, carColorData?.colors.Length ?? 0);
        windowIndex = StoredChoice.Index(PartType.WindowColor, windowColorData?.colors.Length ?? 0);
        spoilerIndex = StoredChoice.Index(PartType.Spoiler, Count(spoilerData));
        scoopIndex = StoredChoice.Index(PartType.Scoop, Count(scoopData));
        stickerIndex = StoredChoice.Index(PartType.Sticker, stickerData?.textures.Length ?? 0);
        carPlate = StoredKeys.Dressed(StoredKeys.carPlate).Read();
        exhaustIndex = StoredChoice.Index(PartType.Exhaust, Count(exhaustData));
        camber = StoredKeys.Dressed(StoredKeys.camber).Read();
        suspensionFront = StoredKeys.Dressed(StoredKeys.suspensionFront).Read();
        suspensionBack = StoredKeys.Dressed(StoredKeys.suspensionBack).Read();
        carCoverIndex = StoredChoice.Index(PartType.CarCover, coverData?.textures.Length ?? 0);
        windowFront = StoredKeys.Dressed(StoredKeys.windowTextFront).Read();
        windowBack = StoredKeys.Dressed(StoredKeys.windowTextBack).Read();
        headlightIndex = StoredChoice.Index(PartType.HeadlightColor, headlightColorData?.colors.Length ?? 0);
    }

    /// <summary>Dresses the display car with the choices <see cref="InitValues"/> read.</summary>
    public void InitGarage()
    {
        var wheels = Count(wheelData);
        wheelsFR = new GameObject?[wheels];
        wheelsFL = new GameObject?[wheels];
        wheelsRR = new GameObject?[wheels];
        wheelsRL = new GameObject?[wheels];
        CreateWheelSet(wheelIndex);

        if (carBody is not null && carColorData is not null)
            carBody.Color = carColorData.colors[carColorIndex];
        if (carWindow is not null && windowColorData is not null)
            carWindow.Color = windowColorData.colors[windowIndex];

        spoilers = new GameObject?[Count(spoilerData)];
        Create(spoilers, spoilerData, spoilerTransform, spoilerIndex);
        scoops = new GameObject?[Count(scoopData)];
        Create(scoops, scoopData, scoopTransform, scoopIndex);

        ShowSticker(stickerIndex);

        SetText(plateTextFront, carPlate);
        SetText(plateTextBack, carPlate);
        if (plateTextFront is { Content.Length: > 0 } && plateTextBack is { GameObject.ActiveSelf: false })
            ShowPlates();

        exhausts = new GameObject?[Count(exhaustData)];
        Create(exhausts, exhaustData, exhaustTransform, exhaustIndex);

        // Once: a car swapped onto the turntable is dressed again, the horn stays.
        if (soundObject is null)
        {
            soundObject = new GameObject("hornSound");
            soundObject.Transform.SetParent(Transform, worldPositionStays: false);
        }

        HandleCamber(camber);
        camberSlider?.SetValueWithoutNotify(camber);

        SetSuspension(0, 1, suspensionFront);
        SetSuspension(2, 3, suspensionBack);
        suspensionFrontSlider?.SetValueWithoutNotify(suspensionFront);
        suspensionBackSlider?.SetValueWithoutNotify(suspensionBack);
        SetInput(plateInput, carPlate);
        SetInput(windowFrontInput, windowFront);
        SetInput(windowBackInput, windowBack);

        ShowCover(carCoverIndex);
        ShowWindowText(windowTextFront, windowFront);
        ShowWindowText(windowTextBack, windowBack);

        if (headlightMat is not null && headlightColorData is not null)
            headlightMat.GlowColor = headlightColorData.colors[headlightIndex];
    }

    private static int Count(ObjectData? data) => data?.objects.Length ?? 0;
}
