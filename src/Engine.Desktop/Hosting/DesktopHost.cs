using Curbside.Engine.Core;
using Curbside.Engine.Desktop.Audio;
using Curbside.Engine.Desktop.Fonts;
using Curbside.Engine.Desktop.Input;
using Curbside.Engine.Desktop.Interface;
using Curbside.Engine.Desktop.Rendering;
using Curbside.Engine.Desktop.Screenshots;
using Curbside.Engine.Diagnostics;
using Curbside.Engine.Graphics;
using Raylib_cs;

namespace Curbside.Engine.Desktop.Hosting;

/// <summary>
/// Drives a <see cref="Runtime"/> in a raylib window. A frame: poll the devices and feed the
/// input model, run the engine's frame (which calls back into the renderer at its render stage),
/// save a screenshot if one is due, present, then sleep out the rest of the frame. A frame whose
/// <see cref="PictureSignature"/> matches the last one's is neither drawn nor presented: the
/// window keeps showing the same picture, and an idle menu costs next to nothing. Check
/// <see cref="DisplayCheck.HasDisplay()"/> before making one: raylib kills the process when it
/// finds no display.
/// </summary>
public sealed partial class DesktopHost : IDisposable
{
    private readonly Runtime _runtime;
    private readonly DesktopOptions _options;
    private readonly FontLibrary _fonts;
    private readonly RenderTargetCache _targets = new();
    private readonly SceneRenderer _scene;
    private readonly CanvasRenderer _canvases;
    private readonly AudioDevice _audio;
    private readonly Action _render;
    private readonly Action _sceneLeft;
    private readonly Func<ScenePicture, Texture?> _paint;
    private readonly FramePacer _pacer = FramePacer.ForThisMachine();
    private readonly WindowDamage _damage;
    private readonly FrameGate _gate;
    private int _appliedFrameRate = -1;
    private float _frameTime;
    private bool _drawing;
    private string? _pendingScreenshot;
    private bool _disposed;

    private DesktopHost(Runtime runtime, DesktopOptions options, FontLibrary fonts)
    {
        _runtime = runtime;
        _options = options;
        // Escape belongs to the game (back, pause), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        _fonts = fonts;
        if (_fonts.Regular.Path is { } path)
            Log.Info($"font: {path}");
        _scene = new SceneRenderer(_targets, _fonts);
        _canvases = new CanvasRenderer(_fonts, _scene.Textures, _targets);
        _audio = new AudioDevice();
        _damage = new WindowDamage(X11Exposures.Open());
        _gate = new FrameGate(new PictureSignature(), _damage.Check);
        _render = Render;
        runtime.Render = _render;
        _sceneLeft = _scene.SceneLeft;
        runtime.SceneLeft = _sceneLeft;
        _paint = _scene.Paint;
        runtime.PaintPicture = _paint;
    }

    /// <summary>
    /// Opens the window and drives <paramref name="runtime"/> in it; null when no window could be
    /// made (a display named but unreachable, no OpenGL 3.3), since raylib crashes on any call after that.
    /// </summary>
    public static DesktopHost? Open(Runtime runtime, DesktopOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (DisplayOptions.Current.VSync ? ConfigFlags.VSyncHint : 0));
        // The font files are found and read (fontconfig's helper is a process start) while the window opens too.
        var fonts = Task.Run(FontLibrary.Open);
        var meanwhile = options.WhileWindowOpens is { } work ? Task.Run(work) : Task.CompletedTask;
        // Opened at a size every screen and driver takes: the screen is known only once a window is
        // open, and a size asked for (a stored one is outside input) is fitted to it afterwards.
        // Asked for at once, a huge size aborts or crashes inside the native window code.
        Raylib.InitWindow(WindowPlacement.PreferredWidth, WindowPlacement.PreferredHeight, options.Title);
        meanwhile.GetAwaiter().GetResult();
        if (!Raylib.IsWindowReady())
        {
            fonts.GetAwaiter().GetResult().Dispose();
            return null;
        }

        var host = new DesktopHost(runtime, options, fonts.GetAwaiter().GetResult());
        host.Place(options.Window);
        return host;
    }

    /// <summary>Runs frames until the player closes the window.</summary>
    public void Run()
    {
        while (RunFrame())
        {
        }
    }

    /// <summary>Runs one frame; false once the window was asked to close or the game asked to quit.</summary>
    public bool RunFrame()
    {
        if (Raylib.WindowShouldClose() || _runtime.QuitRequested)
            return false;
        ApplyDisplayOptions();
        ApplyTargetFrameRate();
        HandleWindowKeys();
        Engine.UI.Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        DeviceInput.Feed(Engine.Input.Input.Feed);
        _runtime.RunFrame(_options.FixedFrameTime ?? _frameTime);
        if (_drawing)
            Present();
        else
            Raylib.PollInputEvents();
        _audio.Update();
        _frameTime = _pacer.EndFrame();
        return true;
    }

    /// <summary>Saves the picture of the next frame to <paramref name="path"/>.</summary>
    public void RequestScreenshot(string path) => _pendingScreenshot = path;

    // The player's cap rules every scene: the scenes' own requests were a phone's battery choice.
    private void ApplyTargetFrameRate()
    {
        var cap = DisplayOptions.Current.FrameRateCap;
        if (cap == _appliedFrameRate)
            return;
        _appliedFrameRate = cap;
        _pacer.TargetFrameRate = cap;
    }

    private void HandleWindowKeys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
            ToggleFullscreenKey();
        if (Raylib.IsKeyPressed(KeyboardKey.F12))
            RequestScreenshot(ScreenCapture.NextPath(_options.DataFolder));
        if (Raylib.IsKeyPressed(KeyboardKey.F3))
            _runtime.Physics.ToggleDebugView();
    }


    /// <summary>Pieces the renderer drew in the last frame, shadow pass included.</summary>
    public int DrawCalls => _scene.DrawCalls;

    /// <summary>GPU copies held now: meshes, textures and render targets.</summary>
    public int GpuCopies => _scene.UploadedMeshes + _scene.Textures.Count + _targets.Count;

    /// <summary>Draws frames whose picture did not change as well: what a measure of drawing speed wants.</summary>
    public bool DrawsEveryFrame
    {
        get => _gate.DrawsEveryFrame;
        set => _gate.DrawsEveryFrame = value;
    }

    /// <summary>
    /// Draws the canvases as they are laid out now, without laying them out again: what a yardstick
    /// loop (<see cref="Diagnostics.BareRenderLoop"/>) draws over its frame to draw the same HUD.
    /// </summary>
    internal Action FrozenCanvases()
    {
        var items = new List<Engine.UI.UIDrawItem>();
        Engine.UI.UILayout.Collect(items);
        return () => _canvases.DrawItems(items);
    }

    /// <summary>Pictures drawn so far; frames that kept the last picture are not counted.</summary>
    public long FramesDrawn { get; private set; }

    private void Render()
    {
        if (!_gate.ShouldDraw(screenshotDue: _pendingScreenshot is not null))
            return;
        _drawing = true;
        Raylib.BeginDrawing();
        _scene.Draw();
        _canvases.Draw();
        _scene.Textures.EndFrame();
        _targets.EndFrame();
    }

    private void Present()
    {
        _drawing = false;
        if (_pendingScreenshot is { } path)
        {
            _pendingScreenshot = null;
            if (ScreenCapture.Save(path))
                Log.Info($"screenshot saved: {path}");
        }

        // EndDrawing's work but its F12 capture, which would save a second picture into the
        // working directory: flush, present, poll. The pacer sleeps; raylib has no target to wait for.
        Rlgl.DrawRenderBatchActive();
        Raylib.SwapScreenBuffer();
        Raylib.PollInputEvents();
        FramesDrawn++;
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        if (_runtime.Render == _render)
            _runtime.Render = null;
        if (_runtime.SceneLeft == _sceneLeft)
            _runtime.SceneLeft = null;
        if (_runtime.PaintPicture == _paint)
            _runtime.PaintPicture = null;
        _audio.Dispose();
        _damage.Dispose();
        _scene.Dispose();
        _targets.Dispose();
        _fonts.Dispose();
        Raylib.CloseWindow();
    }
}
