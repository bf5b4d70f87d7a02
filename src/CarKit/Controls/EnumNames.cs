namespace Curbside.CarKit.Controls;

/// <summary>
/// Exact enum names for the stored bindings: Enum.TryParse would also take numbers, spaces and
/// comma-joined flags, which a document names no input by.
/// </summary>
internal static class EnumNames
{
    public static bool TryParse<T>(string name, out T value)
        where T : struct, Enum
    {
        foreach (var candidate in Enum.GetValues<T>())
        {
            if (candidate.ToString() == name)
            {
                value = candidate;
                return true;
            }
        }

        value = default;
        return false;
    }
}
