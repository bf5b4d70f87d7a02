namespace Curbside.CarKit.Cameras;

/// <summary>The views of <see cref="ChaseCamera"/>, in the order the camera key steps through them.</summary>
public enum ChaseView
{
    Near,
    Far,
    Hood,
    Top,
}
