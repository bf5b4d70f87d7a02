using System.Numerics;
using Curbside.CarKit;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Game.Core;
using Curbside.Game.Vehicle;

namespace Curbside.Game.Garage;

/// <summary>
/// Dresses the driven car, once as its scene starts, with what the garage stored: wheels,
/// spoiler, scoop, exhaust, paint, tint, sticker, cover, camber, suspension and headlight glow.
/// The garage stores the display car's suspension; the driven car rides 0.08 m lower on it.
/// </summary>
public sealed class ModifiedCar : Component
{
    // The display car's travel less this is the driven car's, metres.
    private const float DrivenCarDrop = 0.08f;

    // Shortest travel the car is given, metres: a stored value at or below the drop would leave none.
    private const float ShortestTravel = 0.05f;

    public ColorData? carColorData, windowColorData, headlightColorData;
    public ObjectData? wheelData, spoilerData, scoopData, exhaustData;
    public TextureData? stickerData, coverData;
    public GameObject? sticker;
    public Transform? spoilerTransform, scoopTransform, exhaustTransform;
    public Material? carMaterial, windowMaterial, headlightMaterial;
    public Light? headSpot1, headSpot2;

    public int wheelIndex, spoilerIndex, carColorIndex, stickerIndex, windowIndex, scoopIndex, exhaustIndex, coverIndex, headlightIndex;
    public float camber, suspensionFront, suspensionBack;
    public PlayerCar? thisCar;

    /// <summary>The car's body: its travel scale stretches the stored suspension.</summary>
    public CarBody body = CarBodies.Hatchback;

    protected override void OnStarted()
    {
        wheelIndex = StoredChoice.Index(PartType.Wheel, wheelData?.objects.Length ?? 0);
        spoilerIndex = StoredChoice.Index(PartType.Spoiler, spoilerData?.objects.Length ?? 0);
        carColorIndex = StoredChoice.Index(PartType.CarColor, carColorData?.colors.Length ?? 0);
        stickerIndex = StoredChoice.Index(PartType.Sticker, stickerData?.textures.Length ?? 0);
        windowIndex = StoredChoice.Index(PartType.WindowColor, windowColorData?.colors.Length ?? 0);
        scoopIndex = StoredChoice.Index(PartType.Scoop, scoopData?.objects.Length ?? 0);
        exhaustIndex = StoredChoice.Index(PartType.Exhaust, exhaustData?.objects.Length ?? 0);
        coverIndex = StoredChoice.Index(PartType.CarCover, coverData?.textures.Length ?? 0);
        camber = StoredKeys.Dressed(StoredKeys.camber).Read();
        suspensionFront = StoredKeys.Dressed(StoredKeys.suspensionFront).Read();
        suspensionBack = StoredKeys.Dressed(StoredKeys.suspensionBack).Read();
        headlightIndex = StoredChoice.Index(PartType.HeadlightColor, headlightColorData?.colors.Length ?? 0);

        (suspensionFront, suspensionBack) = DrivenSuspension(suspensionFront, suspensionBack);
        suspensionFront *= body.TravelScale;
        suspensionBack *= body.TravelScale;

        CreateWheels();
        CreateSpoiler();
        SetCarColor();
        SetSticker();
        SetWindowColor();
        if (carMaterial is not null && coverIndex != 0 && coverData is not null)
            carMaterial.MainTexture = coverData.textures[coverIndex];
        CreateScoop();
        CreateExhaust();
        SetCambers(thisCar, camber);
        SetFrontSuspensionsDistances(thisCar, suspensionFront);
        SetBackSuspensionsDistances(thisCar, suspensionBack);
        SetHeadlight();
    }

    /// <summary>
    /// The driven car's travel from the stored display car's: both 0.08 lower, then a very low
    /// front with a high back gets 0.06 more at the back, or else a high front with a very low
    /// back 0.04 more at the front.
    /// </summary>
    public static (float Front, float Back) DrivenSuspension(float front, float back)
    {
        front -= DrivenCarDrop;
        back -= DrivenCarDrop;
        if (front < 0.12f && back > 0.2f)
            back += 0.06f;
        else if (front > 0.2f && back < 0.12f)
            front += 0.04f;
        return (front, back);
    }

    private void CreateWheels()
    {
        thisCar = GameObject.GetComponent<PlayerCar>();
        if (thisCar is null || wheelData is null)
            return;
        var model = wheelData.objects[wheelIndex];
        Wheel(model, thisCar.FrontLeftWheelTransform, left: true);
        Wheel(model, thisCar.FrontRightWheelTransform, left: false);
        Wheel(model, thisCar.RearLeftWheelTransform, left: true);
        Wheel(model, thisCar.RearRightWheelTransform, left: false);
    }

    // A left wheel is the right one turned round, so its face looks out of the car too.
    private static void Wheel(Engine.Templates.Template model, Transform? mount, bool left)
    {
        if (mount is null)
            return;
        var copy = model.Instantiate(mount);
        if (left)
            copy.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
    }

    private void CreateSpoiler() => spoilerData?.objects[spoilerIndex].Instantiate(spoilerTransform);

    private void SetCarColor()
    {
        if (carMaterial is not null && carColorData is not null)
            carMaterial.Color = carColorData.colors[carColorIndex];
    }

    private void SetSticker()
    {
        if (sticker is null)
            return;
        sticker.SetActive(stickerIndex != 0);
        if (stickerIndex != 0 && stickerData is not null && sticker.GetComponent<MeshRenderer>() is { Material: { } material })
            material.MainTexture = stickerData.textures[stickerIndex];
    }

    private void SetWindowColor()
    {
        if (windowMaterial is not null && windowColorData is not null)
            windowMaterial.Color = windowColorData.colors[windowIndex];
    }

    private void CreateScoop() => scoopData?.objects[scoopIndex].Instantiate(scoopTransform);

    private void CreateExhaust() => exhaustData?.objects[exhaustIndex].Instantiate(exhaustTransform);

    private static void SetCambers(PlayerCar? vehicle, float camberAngle)
    {
        if (vehicle is null)
            return;
        foreach (var wheel in vehicle.GameObject.GetComponentsInChildren<CarWheelCollider>(includeInactive: true))
            wheel.camber = camberAngle;
    }

    private static void SetFrontSuspensionsDistances(PlayerCar? vehicle, float distance)
    {
        if (vehicle is null)
            return;
        Travel(vehicle.FrontLeftWheelCollider, distance);
        Travel(vehicle.FrontRightWheelCollider, distance);
    }

    private static void SetBackSuspensionsDistances(PlayerCar? vehicle, float distance)
    {
        if (vehicle is null)
            return;
        Travel(vehicle.RearLeftWheelCollider, distance);
        Travel(vehicle.RearRightWheelCollider, distance);
    }

    private static void Travel(CarWheelCollider? wheel, float distance)
    {
        if (wheel is not null)
            wheel.wheelCollider.SuspensionDistance = distance <= 0f ? ShortestTravel : distance;
    }

    private void SetHeadlight()
    {
        if (headlightColorData is null)
            return;
        var glow = headlightColorData.colors[headlightIndex];
        if (headlightMaterial is not null)
            headlightMaterial.GlowColor = glow;
        if (headSpot1 is not null)
            headSpot1.Color = glow;
        if (headSpot2 is not null)
            headSpot2.Color = glow;
    }
}
