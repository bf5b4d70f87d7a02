using System.Numerics;
using Curbside.Engine.Animation;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Physics;
using Curbside.Engine.Procedural;
using Curbside.Engine.Templates;
using Curbside.Game.Cameras;
using Curbside.Game.Ui;

namespace Curbside.Game.Characters;

/// <summary>
/// A taxi passenger, one per look: under a plain root, the body ("Character": an upright capsule
/// with <see cref="Character"/> and <see cref="CharacterInteraction"/>) and beside it the jointed
/// figure with its animator, which follows the body while it walks.
/// </summary>
public static class PassengerTemplate
{
    public const float Radius = 0.2f;
    public const float Height = 1.75f;
    private const float Mass = 70f;

    // The waiting cue, metres.
    private const float ArrowHeight = 2.7f;
    private static readonly Mesh Ring = PropParts.Ring(0.75f, 0.95f, 28);
    private static readonly Mesh Arrow = Shapes.Extrude(
        [new(0f, -0.55f), new(0.5f, 0.08f), new(0.18f, 0.08f), new(0.18f, 0.62f), new(-0.18f, 0.62f), new(-0.18f, 0.08f), new(-0.5f, 0.08f)], 0.12f);
    private static readonly Material CueMaterial = PropParts.Glowing("passenger cue", UiParts.Taxi, 0.9f);

    /// <summary>The tag of a passenger's body, by which the car and the challenge props know it.</summary>
    public const string BodyTag = "character";

    public static Template[] All { get; } = [.. PassengerLook.All.Select(look => new Template("Passenger " + look.Name, () => Build(look)))];

    private static GameObject Build(PassengerLook look)
    {
        var root = new GameObject("Passenger " + look.Name);
        var figure = PassengerFigure.Build(look);
        figure.AddComponent<AnimatorMovement>();

        var body = new GameObject("Character") { Tag = BodyTag };
        body.Transform.SetParent(root.Transform, worldPositionStays: false);
        figure.Transform.SetParent(root.Transform, worldPositionStays: false);
        var capsule = body.AddComponent<CapsuleCollider>();
        capsule.Radius = Radius;
        capsule.Height = Height;
        capsule.Center = new Vector3(0f, Height * 0.5f, 0f);
        var rigidbody = body.AddComponent<Rigidbody>();
        rigidbody.Mass = Mass;
        rigidbody.FreezeRotation = true;
        body.AddComponent<CharacterInteraction>();
        var character = body.AddComponent<Character>();
        character.animator = figure.GetComponent<Animator>()!;
        // On the body, so once aboard the dot rides under the car's arrow rather than marking the empty kerb.
        MinimapMarkers.Passenger(body.Transform);
        WaitingCue(root, character);
        return root;
    }

    /// <summary>
    /// A glowing ring round the passenger's feet and a bobbing arrow over its head, in taxi
    /// yellow, so a driver coming up the street sees who to stop for.
    /// </summary>
    private static void WaitingCue(GameObject root, Character character)
    {
        var cue = new GameObject("Waiting");
        cue.Transform.SetParent(root.Transform, worldPositionStays: false);
        cue.AddComponent<WaitingSpot>().Character = character;
        PropParts.Part(cue, "Ring", Ring, CueMaterial, new Vector3(0f, 0.03f, 0f));
        var spin = new GameObject("ArrowSpin");
        spin.Transform.SetParent(cue.Transform, worldPositionStays: false);
        spin.Transform.LocalPosition = new Vector3(0f, ArrowHeight, 0f);
        spin.AddComponent<Spinner>();
        // The outline lies flat when made; a quarter turn about x stands it up, point down.
        PropParts.Part(spin, "Arrow", Arrow, CueMaterial, Vector3.Zero).Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
    }
}
