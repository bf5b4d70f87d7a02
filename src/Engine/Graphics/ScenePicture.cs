using System.Numerics;
using Curbside.Engine.SceneManagement;

namespace Curbside.Engine.Graphics;

/// <summary>
/// A still of a scene that is not running (one built aside): its renderers seen from
/// <paramref name="Eye"/> towards <paramref name="Target"/>, lit by its own sun, in a picture of
/// <paramref name="Width"/> × <paramref name="Height"/> pixels. Field of view in degrees.
/// </summary>
public sealed record ScenePicture(Scene Scene, Vector3 Eye, Vector3 Target, float FieldOfView, int Width, int Height);
