using System.Text;

namespace Brovant.Nonogram.Tests.Data.Fuzzing;

/// <summary>Damages a good file in one to three steps, JSON-aware or byte by byte, and names the steps taken.</summary>
internal static class FileMutator
{
    public static (byte[] Bytes, string Steps) Mutate(byte[] good, Random random)
    {
        var bytes = good;
        var steps = new List<string>();
        var count = random.Next(1, 4);
        while (steps.Count < count)
        {
            if (random.Next(5) < 3 && TryJsonStep(bytes, random) is var (changed, name))
            {
                bytes = changed;
                steps.Add(name);
                continue;
            }
            var (byteName, apply) = ByteMutations.All[random.Next(ByteMutations.All.Length)];
            bytes = apply(bytes, random);
            steps.Add(byteName);
        }
        return (bytes, string.Join(", ", steps));
    }

    private static (byte[] Bytes, string Name)? TryJsonStep(byte[] bytes, Random random)
    {
        if (JsonMutations.Parse(Encoding.UTF8.GetString(bytes)) is not { } root)
        {
            return null;
        }
        var (name, apply) = JsonMutations.All[random.Next(JsonMutations.All.Length)];
        try
        {
            return apply(root, random) is { } text ? (Encoding.UTF8.GetBytes(text), name) : null;
        }
        catch (Exception exception) when (exception is ArgumentException or InvalidOperationException)
        {
            // The tree refused the change (a text the writer cannot encode, say); a byte step is taken instead.
            return null;
        }
    }
}
