using Curbside.Engine.Core;
using Curbside.Engine.Diagnostics;
using Curbside.Engine.Graphics;
using Curbside.Engine.SceneManagement;

namespace Curbside.Game.Platform;

/// <summary>
/// Paints the missing map pictures on the menu, one piece of work a frame so no frame stalls for
/// long: a kept picture read, or a stage of a map's scene built aside, then its still painted
/// and kept; each map once a menu. It starts
/// <see cref="StartDelay"/> after the menu does, so the menu's first frames are not slowed, and
/// stops once every map has a picture (or where no host paints, as in a headless run, at once).
/// </summary>
public sealed class MapPictureMaker : Component
{
    /// <summary>Seconds of the menu's own time before the first piece of work.</summary>
    public const float StartDelay = 1.5f;

    /// <summary>Pixels; the cards show a middle share, the ads pan across the whole.</summary>
    public const int Width = 1024;
    public const int Height = 576;

    private IReadOnlyList<MapShot> _shots = [];
    private int _next;
    private MapShot? _shot;
    private AsideScene? _aside;
    private float _wait = StartDelay;

    public MapPictureMaker Use(IReadOnlyList<MapShot> shots)
    {
        _shots = shots;
        return this;
    }

    /// <summary>Paints every missing picture before returning: for the screenshot tour, which shows them at once.</summary>
    public void MakeAll()
    {
        _wait = 0f;
        while (Enabled)
            Work();
    }

    protected override void OnFrame()
    {
        if (_wait > 0f)
        {
            _wait -= Time.UnscaledDeltaTime;
            return;
        }

        Work();
    }

    protected override void OnDestroyed() => _aside?.Dispose();

    private void Work()
    {
        if (Runtime.Current is not { PaintPicture: { } paint } runtime)
        {
            Enabled = false;
            return;
        }

        if (_aside is null || _shot is null)
        {
            // One map looked at a frame: reading a kept picture is a frame's work too.
            if (_next >= _shots.Count)
            {
                Enabled = false;
                return;
            }

            var next = _shots[_next++];
            if (MapPictures.Current.TryGet(next.BuildIndex, out _))
                return;
            _shot = next;
            _aside = runtime.BuildAside(next.BuildIndex);
            return;
        }

        if (_aside.Step())
            return;
        var shot = _shot;
        var picture = paint(new ScenePicture(_aside.Scene, shot.Eye, shot.Target, shot.FieldOfView, Width, Height));
        _aside.Dispose();
        _aside = null;
        if (picture is null)
        {
            Log.Warning($"the picture of map {shot.BuildIndex} could not be painted; its card keeps its tile");
            return;
        }

        MapPictures.Current.Keep(shot.BuildIndex, picture);
    }
}
