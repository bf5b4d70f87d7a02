namespace Curbside.Bench;

/// <summary>
/// The free-roam maps, one after another: load time, headless frame cost and allocations with
/// the car driving, and the render overhead against the bare loop (in a window: run it under xvfb-run).
/// </summary>
public static class MapsSuite
{
    public static void Run()
    {
        OffroadFigures.Run();
        AirportFigures.Run();
    }
}
