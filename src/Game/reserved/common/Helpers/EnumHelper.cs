namespace Brovant.Helpers;

public static class EnumHelper
{
    /// <summary>Every value of <typeparamref name="T"/> in ascending numeric order, negative values first.</summary>
    public static List<T> GetValues<T>() where T : struct, Enum
    {
        // Enum.GetValues orders by the unsigned bit pattern, which puts negative values last.
        return Enum.GetValues<T>().OrderBy(v => v).ToList();
    }
}
