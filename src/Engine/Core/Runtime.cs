using Curbside.Engine.Animation;
using Curbside.Engine.Graphics;
using Curbside.Engine.Physics;
using Curbside.Engine.SceneManagement;
using Curbside.Engine.Sequences;
using Curbside.Engine.Tweening;

namespace Curbside.Engine.Core;

/// <summary>
/// Runs scenes of components. One frame, driven by a host through <see cref="RunFrame"/>:
/// <list type="number">
/// <item>input: the host's device state taken over, sounds moved on, UI pointer events routed;</item>
/// <item>the physics steps due: each runs <c>OnPhysicsStep</c> of every live component, then the
/// world step and its contact and trigger callbacks;</item>
/// <item><c>OnFrame</c>;</item>
/// <item>timed sequences;</item>
/// <item>animation and its root-motion callbacks;</item>
/// <item>tweens;</item>
/// <item><c>OnLateFrame</c>;</item>
/// <item>render (the host's callback);</item>
/// <item>end of frame: sequences waiting for it, then destroy requests, then a pending scene switch.</item>
/// </list>
/// <c>OnStarted</c> runs for newly live components before each stage, so it always precedes a
/// component's first step, frame or late frame. A hook that throws is logged and the frame goes on.
/// </summary>
public sealed partial class Runtime : IDisposable
{
    /// <summary>Physics steps a frame may run; when further behind, the rest is dropped.</summary>
    public const int MaxPhysicsStepsPerFrame = 5;

    /// <summary>Longest frame the clock accepts, so a stall (a debugger, a slow load) is not replayed.</summary>
    public const float MaxFrameDelta = 0.25f;

    private readonly HookList _frameHooks = new(Hooks.Frame);
    private readonly HookList _lateFrameHooks = new(Hooks.LateFrame);
    private readonly HookList _physicsHooks = new(Hooks.PhysicsStep);
    private readonly List<Component> _startQueue = [];
    private double _physicsAccumulator;

    public Runtime()
    {
        if (Current is not null)
            throw new InvalidOperationException("a runtime is already running; dispose it first");
        Current = this;
        Time.Reset();
        ResetDevices();
        ActiveScene = new Scene(-1, "empty") { IsRunning = true };
    }

    /// <summary>The runtime of this process, or null when none runs.</summary>
    public static Runtime? Current { get; private set; }

    public Scene ActiveScene { get; private set; }

    public SequenceRunner Sequences { get; } = new();

    public AnimationRunner Animators { get; } = new();

    public TweenRunner Tweens { get; } = new();

    /// <summary>The physics of the running scene: its colliders leave with its objects when it unloads.</summary>
    public PhysicsWorld Physics { get; } = new();

    /// <summary>Called between <c>OnLateFrame</c> and the end of the frame.</summary>
    public Action? Render { get; set; }

    /// <summary>
    /// Paints a still of a scene built aside, set by a host that draws; null headless, where no
    /// picture can be made. Returns null when the painting failed.
    /// </summary>
    public Func<ScenePicture, Texture?>? PaintPicture { get; set; }

    /// <summary>Called once a scene switch has unloaded the old scene, so a host can free what it drew.</summary>
    public Action? SceneLeft { get; set; }

    /// <summary>While a template builds, objects belong to no scene.</summary>
    internal static int TemplateBuildDepth { get; set; }

    /// <summary>Where a new object goes: the scene being built, else the running one.</summary>
    internal static Scene? SceneForNewObjects =>
        TemplateBuildDepth > 0 || Current is null ? null : Current._buildingScene ?? Current.ActiveScene;

    public void Dispose()
    {
        UnloadScene(ActiveScene);
        Physics.Dispose();
        if (Current == this)
            Current = null;
    }
}
