/*
 * Checks that PictureSignature.Update reports a new picture when something drawn has changed and
 * reports none when nothing has. The constructor builds a small scene of camera, light, car, plate
 * and UI on a private host and runs one frame. A test then calls Update for a baseline, alters the
 * scene, steps the host and reads Update again. The signature remembers the picture of its last
 * call, so the order of these calls decides what is compared. Single changes live in
 * ChangesByName, and other tests cover rewritten values, particles, the blinking caret and memory
 * held after objects are destroyed.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Hosting;
using Curbside.Engine.Procedural;
using Curbside.Engine.Tests.UI;
using Curbside.Engine.UI;

namespace Curbside.Engine.Tests.Graphics;

/// <summary>
/// xUnit makes a new instance for each test case and disposes it afterwards, so a change made by
/// one case is not seen in another case's scene. Only static state such as GraphicsOptions.Current
/// can leak, and Dispose puts that back.
/// </summary>
public class PictureSignatureTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists by the time the first
    /// GameObject is made.
    /// </summary>
    private readonly EngineHost _host = new();
    private readonly PictureSignature _signature = new();
    private readonly Camera _camera;
    private readonly Light _light;
    /// <summary>
    /// Parent of the car. Turning it moves the renderer in the world while the renderer's own local
    /// transform stays as it was, which a check of local values alone would miss.
    /// </summary>
    private readonly GameObject _carrier;
    private readonly MeshRenderer _renderer;
    private readonly Material _paint;
    /// <summary>
    /// Held apart from the material so a case can repaint or refilter the texture while the
    /// material still points to the same object.
    /// </summary>
    private readonly Texture _texture;
    private readonly TextMesh _plate;
    private readonly GameObject _panel;
    private readonly Image _image;
    private readonly Text _label;
    private readonly InputField _field;

    /// <summary>
    /// The scene holds one of each kind of thing the cases alter. A new case that needs another
    /// object should add it here only if the object itself is not the change, since what is built
    /// here becomes part of the baseline.
    /// </summary>
    public PictureSignatureTests()
    {
        _camera = new GameObject("camera").AddComponent<Camera>();
        _light = new GameObject("sun").AddComponent<Light>();
        _carrier = new GameObject("turntable");
        var car = new GameObject("car");
        car.Transform.SetParent(_carrier.Transform, worldPositionStays: false);
        _renderer = car.AddComponent<MeshRenderer>();
        _renderer.Mesh = Shapes.Box(Vector3.One);
        _texture = new Texture(2, 2, "paint");
        _paint = new Material { MainTexture = _texture };
        // Two materials, so that dropping the second while keeping the first is a change of its
        // own.
        _renderer.Materials = [_paint, new Material()];
        _plate = new GameObject("plate").AddComponent<TextMesh>();
        _plate.Content = "CB 123";

        var canvas = UIBuilder.Canvas();
        _panel = UIBuilder.Box("panel", canvas, 100f, 100f, 400f, 200f);
        _image = _panel.GetComponent<Image>()!;
        var label = UIBuilder.Box("label", _panel, 10f, 10f, 200f, 50f);
        // The box comes with an Image. With that turned off the label draws through its Text
        // alone, and the text cases do not depend on a background.
        label.GetComponent<Image>()!.Enabled = false;
        _label = label.AddComponent<Text>();
        _label.Content = "PLAY";
        var field = UIBuilder.Box("plate field", canvas, 600f, 100f, 300f, 60f);
        _field = field.AddComponent<InputField>();
        _field.TextComponent = field.AddComponent<Text>();
        // One frame runs before a test takes its baseline, so work done on an object's first frame
        // is not mistaken for the change under test.
        _host.Step();
    }

    public void Dispose()
    {
        // The options are static and outlive the host. The case that lowers quality would
        // otherwise carry its preset into tests that run later.
        GraphicsOptions.Current = GraphicsOptions.High;
        _host.Dispose();
    }

    /// <summary>
    /// The theory is fed names instead of delegates, which gives readable test names; the test
    /// looks the action up again by its name.
    /// </summary>
    public static TheoryData<string> Changes => [.. ChangesByName.Keys];

    /// <summary>
    /// The dictionary is static, so an action receives the test instance whose scene it alters. An
    /// action must end in a state different from the constructor's, or the test fails: the image
    /// starts white, for instance, so setting it to black counts. Swapping the mesh for an equal
    /// box counts too, because it is another object. The entries are set through the indexer, so a
    /// repeated name would silently replace the earlier case instead of throwing.
    /// </summary>
    private static readonly Dictionary<string, Action<PictureSignatureTests>> ChangesByName = new()
    {
        ["window resized"] = t => Screen.SetSize(1280, 720),
        ["debug view turned on"] = t => Runtime.Current!.Physics.ToggleDebugView(),
        ["quality lowered"] = t => GraphicsOptions.Current = GraphicsOptions.Of(QualityPreset.Low),
        ["camera moved"] = t => t._camera.Transform.Position += new Vector3(0f, 0f, 0.001f),
        ["camera turned"] = t => t._camera.Transform.Rotate(new Vector3(0f, 0.01f, 0f)),
        ["camera field of view"] = t => t._camera.FieldOfView = 50f,
        ["camera near clip"] = t => t._camera.NearClip = 0.1f,
        ["camera far clip"] = t => t._camera.FarClip = 500f,
        ["camera culling mask"] = t => t._camera.CullingMask = 1,
        ["camera clear"] = t => t._camera.Clear = CameraClear.DepthOnly,
        ["camera clear colour"] = t => t._camera.ClearColor = Color.Black,
        ["camera depth"] = t => t._camera.Depth = 2f,
        ["camera orthographic"] = t => t._camera.Orthographic = true,
        ["camera orthographic size"] = t => t._camera.OrthographicSize = 3f,
        ["camera target texture"] = t => t._camera.TargetTexture = new RenderTexture(64, 64),
        ["camera disabled"] = t => t._camera.Enabled = false,
        ["second camera"] = t => new GameObject("rear view").AddComponent<Camera>(),
        ["light moved"] = t => t._light.Transform.Position = Vector3.One,
        ["light turned"] = t => t._light.Transform.Rotate(new Vector3(10f, 0f, 0f)),
        ["light colour"] = t => t._light.Color = Color.Black,
        ["light intensity"] = t => t._light.Intensity = 0.5f,
        ["light range"] = t => t._light.Range = 3f,
        ["light spot angle"] = t => t._light.SpotAngle = 45f,
        ["light type"] = t => t._light.Type = LightType.Spot,
        ["light disabled"] = t => t._light.Enabled = false,
        ["light halo"] = t => t._light.HaloSize = 0.5f,
        ["material halo"] = t => t._paint.HaloSize = 0.3f,
        ["halo lit"] = t => new GameObject("lamp").AddComponent<Halo>(),
        ["particle emitted"] = t => new GameObject("smoke").AddComponent<ParticleEmitter>().Emit(Vector3.Zero, Vector3.Zero),
        ["ground marked"] = t => new GameObject("marks").AddComponent<GroundMarks>().Add(Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, Vector3.One, 1f),
        ["renderer's parent turned"] = t => t._carrier.Transform.Rotate(new Vector3(0f, 0.01f, 0f)),
        ["renderer scaled"] = t => t._renderer.Transform.LocalScale = new Vector3(1f, 1.01f, 1f),
        ["renderer hidden"] = t => t._renderer.Visible = false,
        ["renderer disabled"] = t => t._renderer.Enabled = false,
        ["renderer casts no shadow"] = t => t._renderer.CastShadows = false,
        ["renderer's layer"] = t => t._renderer.GameObject.Layer = 5,
        ["mesh swapped"] = t => t._renderer.Mesh = Shapes.Box(Vector3.One),
        ["mesh edited in place"] = t => t._renderer.Mesh!.MarkChanged(),
        ["material swapped"] = t => t._renderer.Material = new Material(),
        ["second material removed"] = t => t._renderer.Materials = [t._paint],
        ["material colour"] = t => t._paint.Color = Color.Black,
        ["material glow"] = t => t._paint.GlowColor = Color.White,
        ["material unlit"] = t => t._paint.Unlit = true,
        ["material transparent"] = t => t._paint.Transparent = true,
        ["material texture swapped"] = t => t._paint.MainTexture = new Texture(2, 2),
        ["texture repainted"] = t => t._texture.MarkChanged(),
        ["texture filter"] = t => t._texture.Filter = TextureFilter.Point,
        ["world text content"] = t => t._plate.Content = "CB 124",
        ["world text size"] = t => t._plate.Size = 2f,
        ["world text colour"] = t => t._plate.Color = Color.Black,
        ["world text anchor"] = t => t._plate.Anchor = TextAlignment.UpperLeft,
        ["world text font"] = t => t._plate.Font = FontFace.DefaultBold,
        ["world text moved"] = t => t._plate.Transform.Position = Vector3.One,
        ["image colour"] = t => t._image.Color = Color.Black,
        ["image faded"] = t => t._image.Color = t._image.Color.WithAlpha(0.99f),
        ["image tint"] = t => t._image.Tint = Color.Black,
        ["image sprite"] = t => t._image.Sprite = new Sprite(t._texture),
        ["image render texture"] = t => t._image.RenderTexture = new RenderTexture(8, 8),
        ["image corner radius"] = t => t._image.CornerRadius = 8f,
        ["image border width"] = t => t._image.BorderWidth = 2f,
        ["image border colour"] = t => t._image.BorderColor = Color.Black,
        ["image filled"] = t => t._image.Type = ImageType.Filled,
        ["image fill method"] = t => t._image.FillMethod = FillMethod.Radial360,
        ["image fill amount"] = t => t._image.FillAmount = 0.5f,
        ["image moved"] = t => t._panel.GetComponent<RectTransform>()!.AnchoredPosition += new Vector2(1f, 0f),
        ["image resized"] = t => t._panel.GetComponent<RectTransform>()!.SizeDelta += new Vector2(0f, 1f),
        ["image pivot"] = t => t._panel.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0.5f),
        ["image turned"] = t => t._panel.Transform.LocalEulerAngles = new Vector3(0f, 0f, 5f),
        ["image scaled"] = t => t._panel.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1f),
        ["image disabled"] = t => t._image.Enabled = false,
        ["panel hidden"] = t => t._panel.SetActive(false),
        ["panel masks its children"] = t => t._panel.AddComponent<Mask>(),
        ["text content"] = t => t._label.Content = "PLAY!",
        ["text font size"] = t => t._label.FontSize = 40,
        ["text colour"] = t => t._label.Color = Color.Black,
        ["text alignment"] = t => t._label.Alignment = TextAlignment.UpperLeft,
        ["text font"] = t => t._label.Font = FontFace.DefaultBold,
        ["field focused"] = t => t._field.OnSelect(),
        ["second canvas"] = t => UIBuilder.Box("dimmer", UIBuilder.Canvas("overlay", sortOrder: 1), 0f, 0f, 1920f, 1080f),
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void EveryChangeToWhatIsDrawnChangesTheSignatureOnce(string change)
    {
        // The first call has nothing to compare with and reports a new picture; the second, with
        // no frame or change between, must not. Without this pair a signature that always said
        // true would pass.
        Assert.True(_signature.Update());
        Assert.False(_signature.Update());

        ChangesByName[change](this);
        // The frame lets the change reach whatever is worked out during a step, such as UI layout,
        // before the signature reads the scene.
        _host.Step();

        // True once shows that the change was noticed, and false straight after shows that it was
        // recorded as the new baseline.
        Assert.True(_signature.Update());
        Assert.False(_signature.Update());
    }

    [Fact]
    public void ValuesSetAgainOrPutBackWithinAFrameAreNoChange()
    {
        // Takes the baseline. The result is not needed, but without this call the last assertion
        // would meet a first call and fail.
        _signature.Update();
        _camera.FieldOfView = _camera.FieldOfView;
        // White is the image's starting colour, so it ends the frame as recorded. The signature
        // has to compare values when Update runs, not count how often a setter was called.
        _image.Color = Color.Black;
        _image.Color = Color.White;
        // A label rebuilt every frame with the same words, as a money counter is.
        _label.Content = string.Concat("PL", "AY");
        // Writing the same position back must not pass for a move, even though the transform's
        // setter has run.
        _renderer.Transform.LocalPosition = _renderer.Transform.LocalPosition;
        _host.Step();

        Assert.False(_signature.Update());
    }

    [Fact]
    public void FramesAreNewWhileParticlesFlyAndStillOnceTheyAreGone()
    {
        var smoke = new GameObject("smoke").AddComponent<ParticleEmitter>();
        smoke.Life = 0.5f;
        smoke.Emit(Vector3.Zero, Vector3.UnitY);
        var changes = 0;
        for (var i = 0; i < 30; i++)
        {
            _host.Step();
            // The first pass counts as a change because no baseline was taken. With the puff alive
            // for at most 15 frames and one more change when it vanishes, the count cannot pass
            // 16.
            changes += _signature.Update() ? 1 : 0;
        }

        // 30 frames of 1/30 s, the puff alive for the first 15 at most.
        Assert.InRange(changes, 12, 16);
        // The puff was gone about halfway through the loop, so the empty picture is already
        // recorded and one more frame must add nothing.
        _host.Step();
        Assert.False(_signature.Update());
    }

    [Fact]
    public void AFocusedFieldsCaretBlinks()
    {
        // Focusing changes the picture by itself. The step and the Update after it absorb that, so
        // the loop counts only the caret's blinks.
        _field.OnSelect();
        _host.Step();
        _signature.Update();

        var changes = 0;
        for (var i = 0; i < 30; i++)
        {
            _host.Step();
            changes += _signature.Update() ? 1 : 0;
        }

        // 30 frames of 1/30 s: the caret shows at 0 and hides at 0.6 s of each second.
        Assert.InRange(changes, 1, 2);
    }

    [Fact]
    public void ASceneLeftBehindIsNotKeptAlive()
    {
        // The mesh is created in a separate method so that no local variable of this test can keep
        // it alive through the collection.
        var weak = BuildAndDropCrates();
        _host.Step();
        // Two calls, as there were two before the crates were destroyed, so that what either of
        // those recorded has had its turn to be replaced.
        _signature.Update();
        _signature.Update();

        // The first collection may only queue finalizers. Waiting for them and collecting again
        // also frees what they were holding.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(weak.TryGetTarget(out _), "the signature still holds a destroyed renderer's mesh");
    }

    // Many renderers recorded twice, then destroyed: the signature's buffers grew past what the scene now needs.
    private WeakReference<Mesh> BuildAndDropCrates()
    {
        // All 50 crates share this mesh, so a single stale entry left in the signature is enough
        // to keep it alive and fail the test.
        var mesh = Shapes.Box(Vector3.One);
        var crates = new List<GameObject>();
        for (var i = 0; i < 50; i++)
        {
            var crate = new GameObject("crate");
            crate.AddComponent<MeshRenderer>().Mesh = mesh;
            crates.Add(crate);
        }

        _host.Step();
        _signature.Update();
        _signature.Update();
        foreach (var crate in crates)
            crate.Destroy();
        // Only a weak reference leaves the method; returning the mesh itself would keep it alive
        // in the caller.
        return new WeakReference<Mesh>(mesh);
    }
}
