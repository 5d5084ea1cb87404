using BenchmarkDotNet.Attributes;
using Brovant.Nonogram.Catalogue;

namespace Brovant.Bench;

/// <summary>
/// The check that every shipped level is solvable by line logic alone, as `--check-catalogue` runs it: loading the
/// catalogue's files, then solving each level. It must stay well under a second as the catalogue grows.
/// </summary>
[MemoryDiagnoser]
public class CatalogueCheckBenchmarks
{
    [Benchmark]
    public int CheckShipped() => CatalogueCheck.RunShipped().ExitCode;
}
