namespace Curbside.Bench;

public static class RuntimeSuite
{
    public static void Run()
    {
    }
}
