namespace Curbside.Bench;

/// <summary>
/// The warm-up before a load figure: the runtime compiles a method again, optimised, after about
/// 30 calls and a pause in which nothing new was compiled, and most of a scene's building code
/// runs once a load. Two warm-up loads measured largely the first, unoptimised compilation.
/// </summary>
internal static class LoadWarmup
{
    public static int Loads => RunLength.Of(40);

    /// <summary>Gives the background compiler its pause, once the warm-up loads are done.</summary>
    public static void Settle() => Thread.Sleep(TimeSpan.FromSeconds(RunLength.Of(1.0)));
}
