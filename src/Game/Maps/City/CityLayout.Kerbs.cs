using System.Numerics;

namespace Curbside.Game.Maps.City;

public static partial class CityLayout
{
    // Kerb parking: metres between parked cars' middles, kept clear past each crossing's zebra,
    // round every spot a run or the spawner uses, and round a driveway's middle.
    private const float KerbSlot = 6f;
    private const float KerbCrossingClear = 12f;
    private const float KerbRideClear = 20f;
    private const float KerbPickupClear = 8f;
    private const float KerbDrivewayClear = 9f;

    /// <summary>Share of the free kerb places that hold a parked car.</summary>
    private const float KerbFill = 0.6f;

    /// <summary>
    /// Cars parked in the kerb lanes along the stretches between crossings, facing the way their
    /// side's traffic goes, never near a crossing, a driveway or any spot a run starts, waits or
    /// ends at, so the kerb lane stays free where the game needs it. Worked out from the other
    /// spots when asked, since the partial files' tables are filled in no set order.
    /// </summary>
    public static CitySpot[] KerbParkedCars()
    {
        var keepClear = KerbKeepClear();
        var places = new List<CitySpot>();
        var n = 0;
        for (var i = 0; i < StreetsX.Length; i++)
        {
            for (var j = 0; j < StreetsZ.Length; j++)
            {
                if (i + 1 < StreetsX.Length)
                    KerbStretch(places, keepClear, new Vector2(StreetsX[i], StreetsZ[j]), new Vector2(StreetsX[i + 1], StreetsZ[j]), ref n);
                if (j + 1 < StreetsZ.Length)
                    KerbStretch(places, keepClear, new Vector2(StreetsX[i], StreetsZ[j]), new Vector2(StreetsX[i], StreetsZ[j + 1]), ref n);
            }
        }

        return [.. places];
    }

    private static void KerbStretch(List<CitySpot> places, List<(Vector2 Spot, float Clear)> keepClear, Vector2 a, Vector2 b, ref int n)
    {
        foreach (var (from, to) in new[] { (a, b), (b, a) })
        {
            var d = Vector2.Normalize(to - from);
            var right = new Vector2(d.Y, -d.X);
            var length = Vector2.Distance(from, to);
            var yaw = MathF.Atan2(d.X, d.Y) * (180f / MathF.PI);
            for (var s = KerbCrossingClear + RoadHalfWidth; s <= length - KerbCrossingClear - RoadHalfWidth; s += KerbSlot)
            {
                var at = from + d * s + right * (LaneWidth * 1.5f);
                n++;
                if (!Free(at, keepClear) || Hash(n) > KerbFill)
                    continue;
                places.Add(new CitySpot(at.X, at.Y, yaw));
            }
        }
    }

    private static bool Free(Vector2 at, List<(Vector2 Spot, float Clear)> keepClear)
    {
        foreach (var (spot, clear) in keepClear)
        {
            if (Vector2.Distance(at, spot) < clear)
                return false;
        }

        // The driveways in the middle of an open block's sides.
        foreach (var block in Blocks)
        {
            if (!IsOpen(block.Kind))
                continue;
            var c = BlockCentre(block);
            var half = StreetPitch * 0.5f;
            foreach (var mid in new[] { c + new Vector2(0f, -half), c + new Vector2(half, 0f), c + new Vector2(0f, half), c + new Vector2(-half, 0f) })
            {
                if (Vector2.Distance(at, mid) < KerbDrivewayClear + RoadHalfWidth)
                    return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Every spot a run, the spawner or a ride uses, with the room it needs: a ride's or a parking
    /// run's spots and the car's starts much, a marker, a coin or a barrel a little.
    /// </summary>
    private static List<(Vector2 Spot, float Clear)> KerbKeepClear()
    {
        var wide = new List<CitySpot>(CarStarts) { CarWash };
        foreach (var ride in TaxiLevels)
            wide.AddRange([ride.Start, ride.Passenger, ride.Finish]);
        foreach (var level in ParkingLevels)
            wide.AddRange([level.Start, level.Bay]);
        var near = new List<CitySpot>(MarkerSpots);
        near.AddRange(MoneySpots);
        foreach (var level in BarrelLevels.Concat(CheckpointLevels))
        {
            near.Add(level.Start);
            near.AddRange(level.Points);
        }

        var spots = wide.ConvertAll(spot => (new Vector2(spot.X, spot.Z), KerbRideClear));
        spots.AddRange(near.ConvertAll(spot => (new Vector2(spot.X, spot.Z), KerbPickupClear)));
        return spots;
    }

    /// <summary>A steady 0..1 value from a count, so the same cars park every run.</summary>
    private static float Hash(int n)
    {
        var x = (uint)n * 2654435761u;
        x ^= x >> 15;
        x *= 2246822519u;
        x ^= x >> 13;
        return (x & 0xFFFF) / 65535f;
    }
}
