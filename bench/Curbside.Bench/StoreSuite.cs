namespace Curbside.Bench;

public static class StoreSuite
{
    public static void Run()
    {
    }
}
