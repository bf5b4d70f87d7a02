using Curbside.Engine.Templates;

namespace Curbside.Game.Garage;

/// <summary>The models of one part kind: entry i is item i's template, copied onto the car.</summary>
public sealed class ObjectData
{
    public Template[] objects = [];
}
