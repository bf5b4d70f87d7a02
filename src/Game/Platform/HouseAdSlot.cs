using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Diagnostics;
using Curbside.Engine.Randomness;
using Curbside.Engine.Sequences;
using Curbside.Engine.UI;

namespace Curbside.Game.Platform;

/// <summary>
/// What every house ad does before it is shown: it lives on a full-screen canvas of its own, made
/// for one ad unit, and a load fills after the unit's latency at the unit's fill rate.
/// </summary>
public abstract class HouseAdSlot : Component
{
    /// <summary>Full-screen ads, above every game canvas.</summary>
    protected const int AdSortOrder = 1000;

    public bool IsLoaded { get; protected set; }

    protected string UnitId { get; private set; } = "";

    /// <summary>The word the log calls this kind of ad by ("interstitial", "rewarded", "banner").</summary>
    protected abstract string Kind { get; }

    public virtual void Load(GameSettings settings)
    {
        IsLoaded = false;
        StopAllSequences();
        StartSequence(Fill(settings.LatencyOf(UnitId), settings.FillRateOf(UnitId)));
    }

    /// <summary>Called when a request fills, after <see cref="IsLoaded"/> is set.</summary>
    protected virtual void OnFilled()
    {
    }

    /// <summary>The ad's object: a stretched canvas at <paramref name="sortOrder"/> with the slot on it.</summary>
    protected static T Create<T>(string name, int sortOrder, string unitId) where T : HouseAdSlot, new()
    {
        var root = new GameObject(name);
        root.AddComponent<Canvas>().SortOrder = sortOrder;
        var rect = root.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        var slot = root.AddComponent<T>();
        slot.UnitId = unitId;
        return slot;
    }

    private IEnumerator<Wait?> Fill(float latency, float fillRate)
    {
        yield return Wait.Seconds(latency);
        if (GameRandom.Value < fillRate)
        {
            IsLoaded = true;
            OnFilled();
            Log.Info($"{Kind} {UnitId} loaded");
        }
        else
        {
            Log.Info($"{Kind} {UnitId} failed to load: no fill");
        }
    }
}
