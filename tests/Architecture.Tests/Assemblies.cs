using System.Reflection;
using Curbside.CarKit;
using Curbside.Engine.Core;
using Curbside.Engine.Desktop.Hosting;
using Curbside.Game.Core;

namespace Curbside.Architecture.Tests;

/// <summary>The assemblies whose arrows the tests hold, each found through a type it holds.</summary>
internal static class Assemblies
{
    public static readonly Assembly Engine = typeof(Runtime).Assembly;
    public static readonly Assembly EngineDesktop = typeof(DesktopHost).Assembly;
    public static readonly Assembly CarKit = typeof(PlayerCar).Assembly;
    public static readonly Assembly Game = typeof(BuildIndex).Assembly;
}
