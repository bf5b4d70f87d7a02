using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Diagnostics;
using Curbside.Engine.Randomness;
using Curbside.Engine.Sequences;
using Curbside.Engine.UI;

namespace Curbside.Game.Platform;

/// <summary>The house network's banner strip: a request fills at the unit's rate after its latency; the strip shows while loaded and not hidden.</summary>
public sealed class HouseBannerScreen : Component
{
    /// <summary>Above the menu's panels, below the full-screen ads.</summary>
    private const int BannerSortOrder = 900;

    private string _unitId = "";
    private GameObject _strip = null!;
    private bool _hidden;

    public bool IsLoaded { get; private set; }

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
    public static Func<GameObject, GameObject>? StripBuilder { get; set; }

    public static HouseBannerScreen Build(string unitId)
    {
        var buildStrip = StripBuilder ?? throw new InvalidOperationException("house ads have no banner strip: set HouseBannerScreen.StripBuilder at start-up");
        var root = new GameObject("BannerAd");
        root.AddComponent<Canvas>().SortOrder = BannerSortOrder;
        var rect = root.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        var screen = root.AddComponent<HouseBannerScreen>();
        screen._unitId = unitId;
        screen._strip = buildStrip(root);
        return screen;
    }

    public void Load(GameSettings settings)
    {
        IsLoaded = false;
        _strip.SetActive(false);
        StopAllSequences();
        StartSequence(Fill(settings.LatencyOf(_unitId), settings.FillRateOf(_unitId)));
    }

    private IEnumerator<Wait?> Fill(float latency, float fillRate)
    {
        yield return Wait.Seconds(latency);
        if (GameRandom.Value < fillRate)
        {
            IsLoaded = true;
            Hidden = _hidden;
            Log.Info($"banner {_unitId} loaded");
        }
        else
        {
            Log.Info($"banner {_unitId} failed to load: no fill");
        }
    }
}
