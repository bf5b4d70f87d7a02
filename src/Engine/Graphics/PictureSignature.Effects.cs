/*
 * Adds particles and ground marks to the signature only as a sign of change, and halos by their
 * pose and look.
 */
using Curbside.Engine.Core;

namespace Curbside.Engine.Graphics;

public sealed partial class PictureSignature
{
    /// <summary>Particles move and marks fade every frame they exist; halos stand with their objects.</summary>
    private void AddEffects()
    {
        var moving = 0;
        var emitters = ParticleEmitter.Live;
        for (var i = 0; i < emitters.Count; i++)
            moving += emitters[i].Alive;
        var marks = GroundMarks.Live;
        for (var i = 0; i < marks.Count; i++)
            moving += marks[i].Count;
        // With 3 particles and no marks the frame number goes in, new each frame; with neither,
        // the constant -1 lets still frames agree.
        Add(moving > 0 ? Time.FrameCount : -1);

        var halos = Halo.Live;
        Add(halos.Count);
        for (var i = 0; i < halos.Count; i++)
        {
            var halo = halos[i];
            AddPose(halo.Transform);
            Add(halo.Color);
            Add(halo.Size);
            Add(halo.NightOnly);
        }
    }
}
