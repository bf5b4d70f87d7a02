using System.Numerics;
using Curbside.Engine.Audio;
using Curbside.Engine.Core;
using Curbside.Engine.Diagnostics;
using Curbside.Engine.Randomness;
using Curbside.Engine.Templates;
using Curbside.Game.Core;

namespace Curbside.Game.Challenge;

/// <summary>
/// The controller of a free-roam map: applies the stored sound setting and the frame rate, and
/// scatters money pickups over distinct random spots of <see cref="moneyPosTemplate"/>. A map with
/// fewer spots than the draw asks for gets one pickup on each spot, and one warning.
/// </summary>
public sealed class GameManagerFree : Component
{
    // Pickups per scene load: an inclusive range.
    public const int MinMoney = 6;
    public const int MaxMoney = 11;

    private const int FreeFrameRate = 30;

    public Template moneyPosTemplate = null!;
    public Template moneyObject = null!;
    public List<int> randomMoney = [];

    private readonly List<ObjectPos> markers = [];

    protected override void OnStarted()
    {
        CreateMoneys();
        AudioListener.Volume = StoredKeys.sfx.Read() == 1 ? 1f : 0f;
        Time.TargetFrameRate = FreeFrameRate;
    }

    public void CreateMoneys()
    {
        markers.Clear();
        moneyPosTemplate.Prototype.GetComponentsInChildren(markers, includeInactive: true);
        var count = markers.Count;
        if (count == 0)
            return;
        GenerateRandomMoney(count);
        var wanted = GameRandom.Range(MinMoney, MaxMoney + 1);
        if (wanted > count)
        {
            Log.Warning($"'{moneyPosTemplate.Name}' has {count} money spots for {wanted} pickups; each spot gets one");
            wanted = count;
        }

        for (var i = 0; i < wanted; i++)
            moneyObject.Instantiate(markers[randomMoney[i]].Transform.Position, Quaternion.Identity);
        markers.Clear();
    }

    /// <summary>All of 0..count-1 in a random order: draws from [0, count) and keeps values not drawn yet.</summary>
    private void GenerateRandomMoney(int count)
    {
        randomMoney.Clear();
        while (randomMoney.Count < count)
        {
            var value = GameRandom.Range(0, count);
            if (!randomMoney.Contains(value))
                randomMoney.Add(value);
        }
    }
}
