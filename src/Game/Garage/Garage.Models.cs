/*
 * Keeps the display car's part models in arrays whose slot i holds the copy of catalogue item i.
 * InitGarage sizes the arrays and makes just the stored item's copy. The Create methods add the
 * remaining copies, hidden, and the pickers then switch copies on and off instead of
 * instantiating. Stickers and covers have no copies: they change a texture, and item 0 means none.
 */
using Curbside.Engine.Audio;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;

namespace Curbside.Game.Garage;

public sealed partial class Garage
{
    /// <summary>Makes the hidden copies of every wheel the first time the wheel category opens.</summary>
    public void CreateWheels()
    {
        // InitGarage fills one slot, so slots 0 and 1 both filled mean the rest were made already.
        // With item 1 stored out of 5, slot 0 is empty and copies 0, 2, 3 and 4 get made.
        if (wheelsFR.Length < 2 || (wheelsFR[0] is not null && wheelsFR[1] is not null))
            return;
        for (var i = 0; i < wheelsFR.Length; i++)
        {
            // The stored item's copy is already on the car and must be neither doubled nor hidden.
            if (wheelsFR[i] is not null)
                continue;
            CreateWheelSet(i);
            ShowWheelSet(i, false);
        }
    }

    public void CreateSpoilers() => CreateAll(spoilers, spoilerData, spoilerTransform);

    public void CreateScoops() => CreateAll(scoops, scoopData, scoopTransform);

    public void CreateExhausts() => CreateAll(exhausts, exhaustData, exhaustTransform);

    public void CreateSound()
    {
        if (soundObject is not null && soundObject.GetComponent<AudioSource>() is null)
            soundObject.AddComponent<AudioSource>();
    }

    private void CreateWheelSet(int i)
    {
        // An empty catalogue leaves arrays of length 0, which the range check catches; wheelsFR
        // stands for all four, since InitGarage gives them one length.
        if (wheelData is null || i >= wheelsFR.Length)
            return;
        var model = wheelData.objects[i];
        wheelsFR[i] = model.Instantiate(wheelTransforms[0]);
        wheelsFL[i] = model.Instantiate(wheelTransforms[1]);
        wheelsRR[i] = model.Instantiate(wheelTransforms[2]);
        wheelsRL[i] = model.Instantiate(wheelTransforms[3]);
    }

    private void ShowWheelSet(int i, bool shown)
    {
        Show(wheelsFR, i, shown);
        Show(wheelsFL, i, shown);
        Show(wheelsRR, i, shown);
        Show(wheelsRL, i, shown);
    }

    private static void CreateAll(GameObject?[] slots, ObjectData? data, Transform? mount)
    {
        if (slots.Length < 2 || (slots[0] is not null && slots[1] is not null))
            return;
        for (var i = 0; i < slots.Length; i++)
        {
            if (slots[i] is not null)
                continue;
            Create(slots, data, mount, i);
            slots[i]?.SetActive(false);
        }
    }

    private static void Create(GameObject?[] slots, ObjectData? data, Transform? mount, int i)
    {
        if (data is not null && i < slots.Length)
            slots[i] = data.objects[i].Instantiate(mount);
    }

    /// <summary>Hides the shown copy, shows copy <paramref name="i"/> (created when its category opened) and returns it as the shown index.</summary>
    private static int Swap(GameObject?[] slots, int shown, int i)
    {
        // Hiding comes first so that picking the shown item again leaves it visible.
        Show(slots, shown, false);
        Show(slots, i, true);
        return i;
    }

    private void ShowSticker(int i)
    {
        if (sticker is null)
            return;
        sticker.SetActive(i != 0);
        if (i != 0 && stickerData is not null && sticker.GetComponent<MeshRenderer>() is { Material: { } material })
            material.MainTexture = stickerData.textures[i];
    }

    private void ShowCover(int i)
    {
        // Item 0, or missing cover data, clears the texture, so entry 0 of the list is not read.
        if (carBody is not null)
            carBody.MainTexture = i != 0 && coverData is not null ? coverData.textures[i] : null;
    }
}
