namespace Curbside.Game.Garage;

/// <summary>
/// Every catalogue of the garage, made in code once per run: the garage, the driven car and the
/// HUDs hold these same instances, so an index stored by one means the same item to the others.
/// </summary>
public sealed partial class GarageCatalogue
{
    private static readonly Lazy<GarageCatalogue> Made = new(() => new GarageCatalogue());

    private GarageCatalogue()
    {
        CarColorData = new ColorData { colors = Paints() };
        WindowColorData = new ColorData { colors = Tints() };
        HeadlightColorData = new ColorData { colors = Glows() };
        WheelData = new ObjectData { objects = Wheels() };
        SpoilerData = new ObjectData { objects = Spoilers() };
        ScoopData = new ObjectData { objects = Scoops() };
        ExhaustData = new ObjectData { objects = Exhausts() };
        AntenData = new ObjectData { objects = Antennas() };
        StickerData = new TextureData { textures = Stickers() };
        CoverData = new TextureData { textures = Covers() };
        HornData = new SoundData { audioClips = Horns() };
        PriceData = Prices();
    }

    /// <summary>The one catalogue of this run, made on first use.</summary>
    public static GarageCatalogue Shared => Made.Value;

    public PriceData PriceData { get; }
    public ColorData CarColorData { get; }
    public ColorData WindowColorData { get; }
    public ColorData HeadlightColorData { get; }
    public ObjectData WheelData { get; }
    public ObjectData SpoilerData { get; }
    public ObjectData ScoopData { get; }
    public ObjectData ExhaustData { get; }
    public ObjectData AntenData { get; }
    public TextureData StickerData { get; }
    public TextureData CoverData { get; }
    public SoundData HornData { get; }

    private UIData? _icons;

    /// <summary>The item icons, drawn on first use (rendering the models takes a moment).</summary>
    public UIData Icons => _icons ??= GarageIcons.Build(this);
}
