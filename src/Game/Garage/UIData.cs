using Curbside.Engine.Graphics;

namespace Curbside.Game.Garage;

/// <summary>The item icons per part kind, with the item button's background, lock badge and the cars' icon.</summary>
public sealed class UIData
{
    public Sprite? backSprite;
    public Sprite? lockSprite;

    /// <summary>What the buy panel shows for a car.</summary>
    public Sprite? carSprite;
    public Sprite[] wheels = [];
    public Sprite[] carColor = [];
    public Sprite[] windowColor = [];
    public Sprite[] spoilers = [];
    public Sprite[] scoops = [];
    public Sprite[] stickers = [];
    public Sprite[] exhausts = [];
    public Sprite[] horns = [];
    public Sprite[] carCovers = [];
    public Sprite[] antens = [];
    public Sprite[] headlightColors = [];
    public Sprite[] foglightColors = [];
}
