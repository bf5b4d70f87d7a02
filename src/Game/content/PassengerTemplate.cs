using System.Numerics;
using Curbside.Engine.Animation;
using Curbside.Engine.Core;
using Curbside.Engine.Physics;
using Curbside.Engine.Templates;
using Curbside.Game.Challenge;
using Curbside.Game.Characters;
using Curbside.Game.Content.City;

namespace Curbside.Game.Content;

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

    public static Template[] all { get; } = [.. PassengerLook.all.Select(look => new Template("Passenger " + look.Name, () => Build(look)))];

    private static GameObject Build(PassengerLook look)
    {
        var root = new GameObject("Passenger " + look.Name);
        var figure = PassengerFigure.Build(look);
        figure.AddComponent<AnimatorMovement>();

        var body = new GameObject("Character") { Tag = PlayerTag.Character };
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
        body.AddComponent<Character>().animator = figure.GetComponent<Animator>()!;
        // On the body, so once aboard the dot rides under the car's arrow rather than marking the empty kerb.
        MinimapMarkers.Passenger(body.Transform);
        return root;
    }
}
