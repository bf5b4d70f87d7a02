using Curbside.Engine.Core;
using Curbside.Game.Core;
using MyUtils;

namespace Curbside.Game.Garage;

public sealed partial class Garage
{
    // How dark the backdrop behind the not-enough panel gets, 0..1.
    private const float NotEnoughBackdropAlpha = 0.5f;

    /// <summary>Buys the offered item when the money covers it (exact money does); otherwise shows the not-enough panel and stores nothing.</summary>
    public void BuyPart()
    {
        if (StoredKeys.money.Read() < currentPartPrice)
        {
            if (background is not null)
                Utils.FadeInImageCustom(background, NotEnoughBackdropAlpha);
            if (notEnough is not null)
                Utils.MoveX(notEnough, 0f);
            hideBanner?.Invoke();
            return;
        }

        // Paid, owned and worn together: a purchase cut short (a crash, a failing disk) leaves the
        // item none of them. One the store did not keep leaves the offer open; the store said why.
        if (!StoredKeys.SpendMoney(currentPartPrice, () =>
            {
                StoredKeys.Choice(currentPart).Write(currentPartIndex);
                StoredKeys.Ownership(currentPart, currentPartIndex).Write(1);
            }))
            return;

        picks++;
        buyObject?.SetActive(false);
        // The strip may have handed the clicked button on to another item since: its badge asks
        // again whether the item it now shows is owned, rather than going for the bought one.
        if (currentLock is not null && !currentLock.IsDestroyed)
            currentLock.GetComponent<Lock>()?.Check();
    }

    /// <summary>Puts the stored choices back on the display car, as when a category is left after a preview.</summary>
    public void SetCurrentCarValues()
    {
        ShowStoredCar();
        ShowModels(false);
        InitValues();
        MakeStoredModels();
        ShowModels(true);
        SetCarColor(carColorIndex);
        SetWindowColor(windowIndex);
        SetSticker(stickerIndex);
        SetCarCover(carCoverIndex);
        SetHeadlightColor(headlightIndex);
        // The texts' fields show the stored texts too, not what was typed before them.
        SetInput(plateInput, carPlate);
        SetInput(windowFrontInput, windowFront);
        SetInput(windowBackInput, windowBack);
    }

    /// <summary>The stored choices' copies, made where none is yet: a car swapped onto the turntable starts with the stored ones only.</summary>
    private void MakeStoredModels()
    {
        if (wheelIndex >= 0 && wheelIndex < wheelsFR.Length && wheelsFR[wheelIndex] is null)
            CreateWheelSet(wheelIndex);
        MakeMissing(spoilers, spoilerData, spoilerTransform, spoilerIndex);
        MakeMissing(scoops, scoopData, scoopTransform, scoopIndex);
        MakeMissing(exhausts, exhaustData, exhaustTransform, exhaustIndex);
    }

    private static void MakeMissing(GameObject?[] slots, ObjectData? data, Transform? mount, int index)
    {
        if (index >= 0 && index < slots.Length && slots[index] is null)
            Create(slots, data, mount, index);
    }

    private void ShowModels(bool shown)
    {
        ShowWheelSet(wheelIndex, shown);
        Show(spoilers, spoilerIndex, shown);
        Show(scoops, scoopIndex, shown);
        Show(exhausts, exhaustIndex, shown);
    }

    private static void Show(GameObject?[] slots, int index, bool shown)
    {
        if (index >= 0 && index < slots.Length)
            slots[index]?.SetActive(shown);
    }
}
