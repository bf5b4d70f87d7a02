using Curbside.Engine.Diagnostics;

namespace Curbside.Engine.Physics;

/// <summary>Which of the 32 layers ignore each other: symmetric, nothing ignored at first.</summary>
public sealed class LayerMatrix
{
    public const int LayerCount = 32;

    private readonly uint[] _ignored = new uint[LayerCount];

    /// <summary>Bumped on every change, so the world knows to drop contacts that became ignored.</summary>
    internal int Version { get; private set; }

    public void SetIgnored(int layerA, int layerB, bool ignored = true)
    {
        if (!IsLayer(layerA) || !IsLayer(layerB))
        {
            Log.Warning($"layers {layerA} and {layerB} must both be 0-31; the layer matrix is unchanged");
            return;
        }

        if (ignored)
        {
            _ignored[layerA] |= 1u << layerB;
            _ignored[layerB] |= 1u << layerA;
        }
        else
        {
            _ignored[layerA] &= ~(1u << layerB);
            _ignored[layerB] &= ~(1u << layerA);
        }

        Version++;
    }

    /// <summary>Whether colliders on these layers pass through each other without reporting.</summary>
    public bool AreIgnored(int layerA, int layerB) =>
        IsLayer(layerA) && IsLayer(layerB) && (_ignored[layerA] & (1u << layerB)) != 0;

    /// <summary>The layers a collider on <paramref name="layer"/> meets, as a mask.</summary>
    public int CollisionMask(int layer) => IsLayer(layer) ? (int)~_ignored[layer] : 0;

    private static bool IsLayer(int layer) => layer is >= 0 and < LayerCount;
}
