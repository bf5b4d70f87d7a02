/*
 * Checks that a warmed-up frame loop allocates no managed memory while a list is dragged and while
 * the pointer hovers over its rows, with a looping sound playing. Frames moves the mouse on a sine
 * and steps the host; each phase runs 200 frames unmeasured, then 200 inside Measure, which
 * compares the thread's allocation counter before and after.
 */
using System.Numerics;
using Curbside.Engine.Audio;
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Engine.UI;

namespace Curbside.Engine.Tests.UI;

public class SteadyStateAllocationTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void RoutingDraggingAndPlayingAllocateNothingOnceWarm()
    {
        var canvas = UIBuilder.Canvas();
        var viewport = UIBuilder.Box("viewport", canvas, 0f, 0f, 600f, 600f);
        viewport.AddComponent<Mask>();
        // From -2000 up to 600, so the content's top meets the viewport's top.
        var content = UIBuilder.Box("content", viewport, 0f, -2000f, 600f, 2600f).GetComponent<RectTransform>()!;
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.Content = content;
        for (var i = 0; i < 20; i++)
            UIBuilder.Button($"row{i}", content.GameObject, 0f, i * 130f, 600f, 120f);
        UIBuilder.Box("field", canvas, 700f, 0f, 400f, 100f).AddComponent<InputField>();
        var engine = new GameObject("engine").AddComponent<AudioSource>();
        engine.Clip = new AudioClip("loop", new float[500], 1000);
        engine.Loop = true;
        engine.Play();

        // A slow drag up and down the list, then the pointer hovering across rows, with the engine sound running.
        var start = UIBuilder.ScreenPoint(300f, 300f);
        var amplitude = 40f;
        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                _host.MoveMouse(start + new Vector2(0f, amplitude * MathF.Sin(i * 0.2f)));
                _host.Step();
            }
        }

        _host.MoveMouse(start);
        _host.PressMouse();
        Frames(200);
        var dragged = Measure(() => Frames(200));
        Assert.True(scroll.IsDragging);

        _host.ReleaseMouse();
        // Frames reads this captured variable, so the wider sweep applies from the next call on.
        amplitude = 250f;
        Frames(200);
        var hovered = Measure(() => Frames(200));

        Assert.Equal(0, dragged);
        Assert.Equal(0, hovered);
    }

    private static long Measure(Action run)
    {
        // Counts this thread's allocations alone; the delegate passed in is created before this
        // reading and so stays out of it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        run();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
