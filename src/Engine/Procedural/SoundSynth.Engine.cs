namespace Curbside.Engine.Procedural;

public static partial class SoundSynth
{
    // A four-cylinder four-stroke fires twice per turn of the crank.
    private const float FiringsPerTurn = 2f;
    private const float EngineRecordedRpm = 2000f;
    private const int EngineHarmonics = 12;
    private const float EngineLoopSeconds = 0.6f;

    /// <summary>
    /// A smooth engine note: the firing frequency and its harmonics, with a little of the half-order
    /// beat that makes an engine sound like pistons rather than an organ. Every partial is a
    /// multiple of the crank's turn rate, and the loop holds whole turns, so it repeats seamlessly.
    /// </summary>
    public static EngineSound EngineLoop()
    {
        var turnsPerSecond = EngineRecordedRpm / 60f;
        var turns = MathF.Round(turnsPerSecond * EngineLoopSeconds);
        var frames = (int)MathF.Round(turns / turnsPerSecond * SampleRate);
        var samples = new float[frames];
        var crank = 2f * MathF.PI * turns / frames;
        for (var i = 0; i < frames; i++)
        {
            var sum = 0.3f * MathF.Sin(crank * i);
            for (var h = 1; h <= EngineHarmonics; h++)
                sum += MathF.Sin(crank * FiringsPerTurn * h * i) / (h * MathF.Sqrt(h));
            samples[i] = sum;
        }

        return new EngineSound(Normalised("engine", samples), EngineRecordedRpm);
    }
}
