using Curbside.Engine.Core;

namespace Curbside.Engine.UI;

/// <summary>
/// Clips the element's children to its rectangle, in drawing and in pointer hits alike
/// (a scroll view's viewport). Its own images draw as usual.
/// </summary>
public sealed class Mask : Component
{
}
