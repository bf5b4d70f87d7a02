/*
 * Builds one figure for each entry of PassengerLook.All, 1.6 apart along x, and gives each a pose
 * from a repeating list. Animator parameters start the pose; for the walk, StayOnTheSpot then
 * swallows the root motion that would carry the figure out of the row.
 */
using System.Numerics;
using Curbside.Engine.Animation;
using Curbside.Game.Characters;

namespace Curbside.Game.Showroom;

/// <summary>The passenger looks in a row before the wide camera: one standing, one walking on the spot, one seated.</summary>
internal static class ShowroomPassengers
{
    public static void Build()
    {
        string[] poses = ["Idle", "Walk", "GetInVehicleR"];
        for (var i = 0; i < PassengerLook.All.Count; i++)
        {
            var figure = PassengerFigure.Build(PassengerLook.All[i]);
            figure.Transform.Position = new Vector3(-1.6f + 1.6f * i, 0f, -3f);
            figure.Transform.EulerAngles = new Vector3(0f, 200f, 0f);
            var animator = figure.GetComponent<Animator>()!;
            // The modulo repeats the poses past three looks: index 3 is Idle again, at x 3.2. Idle
            // matches no case, so its animator gets no parameter.
            switch (poses[i % poses.Length])
            {
                case "Walk":
                    animator.SetBool("IsMove", true);
                    animator.SetFloat("Vertical", 0.3f);
                    figure.AddComponent<StayOnTheSpot>();
                    break;
                case "GetInVehicleR":
                    animator.SetTrigger("GetInVehicleR");
                    figure.AddComponent<StaySeated>();
                    break;
            }
        }
    }
}
