using Curbside.Game.Core;
using Curbside.Game.Platform;
using MyUtils;

namespace Curbside.Game.Garage;

public sealed partial class Garage
{
    public void SetWheel(int i)
    {
        // The old set is hidden through wheelIndex, so this must run before the field changes.
        // CreateWheels has to have run, or the new slot is empty and no wheels show.
        ShowWheelSet(wheelIndex, false);
        wheelIndex = i;
        ShowWheelSet(i, true);
        Decide(PartType.Wheel, i, priceData?.wheels);
    }

    public void SetCarColor(int i)
    {
        if (carBody is not null && carColorData is not null)
            carBody.Color = carColorData.colors[i];
        // SetCurrentCarValues comes through here too, so for a free or owned colour Decide also
        // closes an open offer.
        carColorIndex = i;
        Decide(PartType.CarColor, i, priceData?.carColor);
    }

    public void SetWindowColor(int i)
    {
        if (carWindow is not null && windowColorData is not null)
            carWindow.Color = windowColorData.colors[i];
        windowIndex = i;
        Decide(PartType.WindowColor, i, priceData?.windowColor);
    }

    public void SetSpoiler(int i)
    {
        spoilerIndex = Swap(spoilers, spoilerIndex, i);
        Decide(PartType.Spoiler, i, priceData?.spoilers);
    }

    public void SetScoop(int i)
    {
        scoopIndex = Swap(scoops, scoopIndex, i);
        Decide(PartType.Scoop, i, priceData?.scoops);
    }

    public void SetExhaust(int i)
    {
        exhaustIndex = Swap(exhausts, exhaustIndex, i);
        Decide(PartType.Exhaust, i, priceData?.exhausts);
    }

    /// <summary>Plays the horn at once; picked again while it sounds, it starts over.</summary>
    public void SetHorn(int i)
    {
        // The source exists once CreateSound has run; without it the pick is silent but still
        // decided.
        var source = soundObject?.GetComponent<Engine.Audio.AudioSource>();
        if (source is not null && hornData is not null)
        {
            source.Clip = hornData.audioClips[i];
            if (source.IsPlaying)
                source.Stop();
            source.Play();
        }

        Decide(PartType.Horn, i, priceData?.horns);
    }

    public void SetHeadlightColor(int i)
    {
        // headlightIndex is left as InitValues read it, so it does not follow a preview.
        if (headlightMat is not null && headlightColorData is not null)
            headlightMat.GlowColor = headlightColorData.colors[i];
        Decide(PartType.HeadlightColor, i, priceData?.headlightColors);
    }

    public void SetSticker(int i)
    {
        stickerIndex = i;
        ShowSticker(i);
        Decide(PartType.Sticker, i, priceData?.stickers);
    }

    public void SetCarCover(int i)
    {
        carCoverIndex = i;
        ShowCover(i);
        Decide(PartType.CarCover, i, priceData?.carCovers);
    }

    /// <summary>Antennas are catalogued but not sold.</summary>
    public void SetAnten(int i)
    {
    }

    /// <summary>
    /// The buy button's press: buys the part on offer, once. With no offer up, or the offered part
    /// already owned (a second press after the first has paid), it does nothing.
    /// </summary>
    public void BuyOffered()
    {
        if (buyObject is { ActiveInHierarchy: false } || Utils.CheckPartState(currentPart, currentPartIndex))
            return;
        BuyPart();
    }

    /// <summary>A free or owned pick is stored at once; any other is only previewed and offered at its price.</summary>
    private void Decide(PartType type, int i, int[]? prices)
    {
        triedPart = type;
        triedIndex = i;
        picks++;
        if (i == 0 || Utils.CheckPartState(type, i))
        {
            buyObject?.SetActive(false);
            StoredKeys.Choice(type).Write(i);
            return;
        }

        currentPart = type;
        currentPartIndex = i;
        currentPartPrice = prices is not null && i < prices.Length ? prices[i] : 0;
        buyObject?.SetActive(true);
        if (buyPrice is not null)
            buyPrice.Content = MoneyText.Format(currentPartPrice);
    }
}
