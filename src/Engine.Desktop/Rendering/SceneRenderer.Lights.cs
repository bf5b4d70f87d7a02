/*
 * Turns the scene's lights into the lit shader's uniforms. SetSun picks one directional light and
 * also leaves _sunDirection and _daylight for the renderer's other parts, so it must run before
 * effects that shade by daylight. SetLights keeps a short list of lamps, sorted by score, in
 * arrays reused between calls.
 */
using System.Numerics;
using Curbside.Engine.Graphics;

namespace Curbside.Engine.Desktop.Rendering;

internal sealed partial class SceneRenderer
{
    // A point light has no cone; the shader reads this cosine as "no cone".
    private const float PointLightCone = -2f;

    /// <summary>
    /// Four parallel arrays: one index is one lamp, so entries must move together. Slots past the
    /// current count hold leftovers.
    /// </summary>
    private readonly Vector4[] _lightPositions = new Vector4[LitShaderSource.MaxLights];
    private readonly Vector4[] _lightDirections = new Vector4[LitShaderSource.MaxLights];
    private readonly Vector4[] _lightColors = new Vector4[LitShaderSource.MaxLights];
    private readonly float[] _lightScores = new float[LitShaderSource.MaxLights];
    /// <summary>
    /// Kept in world axes; only the shader receives the mirrored direction.
    /// </summary>
    private Vector3 _sunDirection = SceneLook.SunDirection;

    /// <summary>The first directional light is the sun; without one the art direction's sun shines.</summary>
    private void SetSun(IReadOnlyList<Light> lights)
    {
        var direction = SceneLook.SunDirection;
        var color = SceneLook.SunColor;
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (light.Type != LightType.Directional)
                continue;
            direction = Vector3.Normalize(light.Direction);
            color = new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
            break;
        }

        _sunDirection = direction;
        _daylight = Daylight.Of(color);
        _shader.SetSun(Handedness.ToGl(direction), color);
    }

    /// <summary>
    /// The spot and point lights that matter most to a view: those whose reach comes nearest the
    /// camera, at most <see cref="LitShaderSource.MaxLights"/>.
    /// </summary>
    private void SetLights(IReadOnlyList<Light> lights, Vector3 eye)
    {
        var count = 0;
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (light.Type == LightType.Directional || light.Intensity <= 0f || light.Range <= 0f)
                continue;
            var position = light.Transform.Position;
            // Metres from the eye to the edge of the lamp's reach, negative inside it. A lamp 30 m
            // off with range 25 scores 5 and beats one 10 m off with range 2, which scores 8.
            var score = Vector3.Distance(position, eye) - light.Range;
            // With the list full, the last and worst slot is the one given up; a tie keeps the
            // lamp already there.
            var at = count < LitShaderSource.MaxLights ? count : LitShaderSource.MaxLights - 1;
            if (count == LitShaderSource.MaxLights && score >= _lightScores[at])
                continue;
            // Shifts worse lamps back one slot to open the sorted place.
            while (at > 0 && _lightScores[at - 1] > score)
            {
                _lightScores[at] = _lightScores[at - 1];
                _lightPositions[at] = _lightPositions[at - 1];
                _lightDirections[at] = _lightDirections[at - 1];
                _lightColors[at] = _lightColors[at - 1];
                at--;
            }

            // SpotAngle is the full cone in degrees, so 60 gives cos 30°, about 0.866.
            var cone = light.Type == LightType.Spot ? MathF.Cos(light.SpotAngle * 0.5f * MathF.PI / 180f) : PointLightCone;
            _lightScores[at] = score;
            _lightPositions[at] = new Vector4(Handedness.ToGl(position), light.Range);
            _lightDirections[at] = new Vector4(Handedness.ToGl(Vector3.Normalize(light.Direction)), cone);
            _lightColors[at] = new Vector4(light.Color.R, light.Color.G, light.Color.B, 1f) * light.Intensity;
            if (count < LitShaderSource.MaxLights)
                count++;
        }

        // Called even with no lamps, to clear the shader's previous count.
        _shader.SetLights(_lightPositions, _lightDirections, _lightColors, count);
    }
}
