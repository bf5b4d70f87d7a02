using Curbside.Engine.Hosting;
using Curbside.Engine.Input;

namespace Curbside.Bench;

/// <summary>The keys of a scripted lap: full throttle, steering right for two seconds in every six at 30 frames a second.</summary>
internal sealed class LapScript
{
    private const int LapFrames = 180;
    private const int TurnFrames = 60;

    private readonly EngineHost _host;
    private int _frame;

    public LapScript(EngineHost host)
    {
        _host = host;
        host.PressKey(Key.W);
    }

    public void Drive(int frames)
    {
        for (var i = 0; i < frames; i++, _frame++)
        {
            if (_frame % LapFrames == LapFrames - TurnFrames)
                _host.PressKey(Key.D);
            else if (_frame % LapFrames == 0)
                _host.ReleaseKey(Key.D);
            _host.Step();
        }
    }

    public void Stop()
    {
        _host.ReleaseKey(Key.W);
        _host.ReleaseKey(Key.D);
    }
}
