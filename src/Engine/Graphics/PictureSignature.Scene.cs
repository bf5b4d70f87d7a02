/*
 * Appends the screen, camera, light, mesh renderer and world text state to the signature that
 * Update compares with the previous frame's. Each method writes values and references at the end
 * of two shared buffers, so Update must have swapped them and reset their counts first. The
 * comparison goes by position, which makes the order of calls, of fields and of the live lists
 * part of the signature. A new field that affects drawing has to be added here, or its change goes
 * unnoticed.
 */
using Curbside.Engine.Core;
using Curbside.Engine.UI;

namespace Curbside.Engine.Graphics;

public sealed partial class PictureSignature
{
    private void AddScreen()
    {
        Add(Screen.Width);
        Add(Screen.Height);
        // The debug view draws the bodies as they move: while it is on, every frame is new.
        Add(Runtime.Current?.Physics.DebugViewEnabled == true ? Time.FrameCount : 0);
        // Immutable: a new quality is a new record.
        AddReference(GraphicsOptions.Current);
    }

    private void AddCameras()
    {
        var cameras = Camera.Live;
        // The count goes in before the entries, so a camera added or removed shows up as a changed
        // value too.
        Add(cameras.Count);
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            AddReference(camera);
            AddPose(camera.Transform);
            Add(camera.FieldOfView);
            Add(camera.NearClip);
            Add(camera.FarClip);
            Add(camera.CullingMask);
            Add(camera.Clear);
            Add(camera.ClearColor);
            Add(camera.Depth);
            Add(camera.Orthographic);
            Add(camera.OrthographicSize);
            AddReference(camera.TargetTexture);
        }
    }

    private void AddLights()
    {
        var lights = Light.Live;
        Add(lights.Count);
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            AddPose(light.Transform);
            Add(light.Type);
            Add(light.Color);
            Add(light.Intensity);
            Add(light.Range);
            Add(light.SpotAngle);
            Add(light.HaloSize);
        }
    }

    private void AddRenderers()
    {
        var renderers = MeshRenderer.Live;
        Add(renderers.Count);
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            AddReference(renderer);
            Add(renderer.Visible);
            // A hidden renderer leaves only its reference and the flag, so moving or recolouring
            // it does not count as a change until it is shown.
            if (!renderer.Visible)
                continue;
            Add(renderer.CastShadows);
            Add(renderer.GameObject.Layer);
            AddPose(renderer.Transform);
            AddReference(renderer.Mesh);
            // A mesh edited in place keeps its reference, so its version has to reveal the change;
            // no mesh counts as version 0.
            Add(renderer.Mesh?.Version ?? 0);
            var materials = renderer.Materials;
            Add(materials.Length);
            for (var m = 0; m < materials.Length; m++)
                Add(materials[m]);
        }
    }

    private void Add(Material? material)
    {
        // The reference is recorded even when null, so an emptied material slot still differs from
        // a filled one.
        AddReference(material);
        if (material is null)
            return;
        Add(material.Color);
        Add(material.MainTexture);
        Add(material.GlowColor);
        Add(material.Unlit);
        Add(material.Transparent);
        Add(material.HaloSize);
    }

    private void AddTexts()
    {
        var texts = TextMesh.Live;
        Add(texts.Count);
        for (var i = 0; i < texts.Count; i++)
        {
            var text = texts[i];
            Add(text.Content);
            AddPose(text.Transform);
            Add(text.GameObject.Layer);
            Add(text.Size);
            Add(text.Color);
            Add(text.Anchor);
            AddReference(text.Font);
        }
    }
}
