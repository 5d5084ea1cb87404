using System.Globalization;
using System.Text;

namespace Brovant.Nonogram.Tests.Data.Fuzzing;

/// <summary>
/// One seeded pass of damaged copies of a good file through a reader's checks. Every case has its own generator, so
/// a fault found in a long pass replays alone from its seed and number.
/// </summary>
internal static class FuzzRun
{
    public const string CasesVariable = "NONOGRAM_FUZZ_CASES";
    public const string SeedVariable = "NONOGRAM_FUZZ_SEED";
    public const string CaseVariable = "NONOGRAM_FUZZ_CASE";

    private const int ShortPassCases = 500;
    private const int DefaultSeed = 20260103;
    private const int ExamplesPerFault = 3;
    private const int ShownBytes = 600;

    /// <summary>
    /// Hands each damaged copy of <paramref name="good"/> to <paramref name="check"/>, which returns null or a fault as
    /// "kind: detail"; returns one summary line and the report of the faults, empty when there were none.
    /// </summary>
    public static (string Summary, string Faults) Run(string reader, byte[] good, Func<byte[], string?> check)
    {
        var seed = Variable(SeedVariable) ?? DefaultSeed;
        var numbers = Variable(CaseVariable) is { } only ? [only] : Enumerable.Range(0, Variable(CasesVariable) ?? ShortPassCases).ToArray();
        var faults = new SortedDictionary<string, List<string>>(StringComparer.Ordinal);
        var failed = 0;
        foreach (var number in numbers)
        {
            var (bytes, steps) = FileMutator.Mutate(good, new Random(unchecked(seed * 1_000_003 + number)));
            string? fault;
            try
            {
                fault = check(bytes);
            }
            catch (Exception exception)
            {
                // The message's first sentence tells apart two faults that throw the same type.
                fault = $"throws {exception.GetType().Name} ({exception.Message.Split(". ")[0].TrimEnd('.')}): {exception.Message}";
            }
            if (fault is null)
            {
                continue;
            }
            failed++;
            var split = fault.IndexOf(": ", StringComparison.Ordinal);
            var kind = split < 0 ? fault : fault[..split];
            if (!faults.TryGetValue(kind, out var examples))
            {
                faults[kind] = examples = [];
            }
            examples.Add($"    case {number} [{steps}]: {fault}\n      text: {Shown(bytes)}");
        }
        var summary = $"{reader}: {numbers.Length} damaged files, seed {seed}, {failed} broke an invariant";
        if (failed == 0)
        {
            return (summary, "");
        }
        var report = new StringBuilder(summary).Append(CultureInfo.InvariantCulture,
            $"; replay one with {SeedVariable}={seed} {CaseVariable}=N\n");
        foreach (var (kind, examples) in faults)
        {
            report.Append(CultureInfo.InvariantCulture, $"  {kind}: {examples.Count} cases, such as\n");
            foreach (var example in examples.Take(ExamplesPerFault))
            {
                report.Append(example).Append('\n');
            }
        }
        return (summary, report.ToString());
    }

    private static int? Variable(string name) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : null;

    // Printable ASCII as it is, everything else as \xNN, so invalid UTF-8 shows byte for byte.
    private static string Shown(byte[] bytes)
    {
        var text = new StringBuilder();
        foreach (var value in bytes.Take(ShownBytes))
        {
            text.Append(value switch
            {
                (byte)'\\' => "\\\\",
                (byte)'\n' => "\\n",
                >= 0x20 and < 0x7F => ((char)value).ToString(),
                _ => $"\\x{value:X2}",
            });
        }
        return bytes.Length > ShownBytes ? text.Append(CultureInfo.InvariantCulture, $"... ({bytes.Length} bytes)").ToString() : text.ToString();
    }
}
