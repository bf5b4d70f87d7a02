namespace Curbside.Game.Garage;

/// <summary>Prices in money units per part kind: entry i is item i's price; entry 0 is never charged.</summary>
public sealed class PriceData
{
    public int[] wheels = [];
    public int[] carColor = [];
    public int[] windowColor = [];
    public int[] spoilers = [];
    public int[] scoops = [];
    public int[] stickers = [];
    public int[] exhausts = [];
    public int[] horns = [];
    public int[] carCovers = [];
    public int[] antens = [];
    public int[] headlightColors = [];
    public int[] cars = [];
}
