using Curbside.Game.Core;
using Curbside.Game.Vehicle;

namespace Curbside.Game.Garage;

/// <summary>The car the player chose in the garage, as every map and the garage's turntable read it.</summary>
public static class ChosenCar
{
    /// <summary>The stored car, or the hatchback for a car the store names but the player never bought.</summary>
    public static CarBody Body => CarBodies.All[StoredChoice.Index(PartType.Car, CarBodies.All.Count)];
}
