using Curbside.Engine.Core;
using Curbside.Game.Core;

namespace Curbside.Game.Platform;

/// <summary>The house network's banner strip: a request fills at the unit's rate after its latency; the strip shows while loaded and not hidden.</summary>
public sealed class HouseBannerScreen : HouseAdSlot
{
    /// <summary>Above the menu's panels, below the full-screen ads.</summary>
    private const int BannerSortOrder = 900;

    private GameObject _strip = null!;
    private bool _hidden;

    protected override string Kind => "banner";

    public bool IsShowing => _strip.ActiveSelf;

    public bool Hidden
    {
        get => _hidden;
        set
        {
            _hidden = value;
            _strip.SetActive(IsLoaded && !_hidden);
        }
    }

    /// <summary>Builds the strip under the banner's canvas, handed over at start-up; it comes back hidden.</summary>
    public static Func<GameObject, GameObject>? StripBuilder
    {
        get => GameContext.Current.Get<HouseAdLooks>().Strip;
        set => GameContext.Current.Get<HouseAdLooks>().Strip = value;
    }

    public static HouseBannerScreen Build(string unitId)
    {
        var buildStrip = StripBuilder ?? throw new InvalidOperationException("house ads have no banner strip: set HouseBannerScreen.StripBuilder at start-up");
        var screen = Create<HouseBannerScreen>("BannerAd", BannerSortOrder, unitId);
        screen._strip = buildStrip(screen.GameObject);
        return screen;
    }

    public override void Load(GameSettings settings)
    {
        _strip.SetActive(false);
        base.Load(settings);
    }

    protected override void OnFilled() => Hidden = _hidden;
}
