/*
 * Adds a report column whose value comes from running the benchmark again, not from the
 * measurements. Both GetValue overloads end in a lookup by benchmark case, and a miss goes to
 * Count, which drives a fresh instance through setup, workload and cleanup by reflection.
 */
using AuraClash.Engine.Core;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace AuraClash.Benchmarks;

/// <summary>
/// How many vertices one measured frame leaves in the draw list: the benchmark is set up once more in the
/// summarising process, its workload run once, and the host's draw list counted. "-" where nothing is drawn.
/// </summary>
public sealed class VerticesColumn : IColumn
{
    /// <summary>
    /// Keeps one text per case, since Count repeats the whole setup and the report may ask for the
    /// same cell more than once.
    /// </summary>
    private readonly Dictionary<BenchmarkCase, string> _values = new();

    public string Id => nameof(VerticesColumn);
    public string ColumnName => "Vertices";
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Custom;
    public int PriorityInCategory => 0;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Dimensionless;
    public string Legend => "Vertices in the draw list after one measured frame";
    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
    public bool IsAvailable(Summary summary) => true;

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase)
    {
        if (!_values.TryGetValue(benchmarkCase, out var value)) _values[benchmarkCase] = value = Count(benchmarkCase);
        return value;
    }

    private static string Count(BenchmarkCase benchmarkCase)
    {
        var descriptor = benchmarkCase.Descriptor;
        var instance = Activator.CreateInstance(descriptor.Type)!;
        // Parameters go in before the setup method runs, because setups read them to build their
        // scene. A name without a matching public property is skipped.
        foreach (var parameter in benchmarkCase.Parameters.Items)
            descriptor.Type.GetProperty(parameter.Name)?.SetValue(instance, parameter.Value);
        descriptor.GlobalSetupMethod?.Invoke(instance, null);
        try
        {
            descriptor.WorkloadMethod.Invoke(instance, null);
            // Read through the current host because the benchmarks keep theirs in private fields,
            // and read before the cleanup below disposes it. No current host counts as 0.
            int vertices = Host.HasCurrent ? Host.Current.DrawList.VertexCount : 0;
            return vertices == 0 ? "-" : vertices.ToString("N0");
        }
        finally
        {
            descriptor.GlobalCleanupMethod?.Invoke(instance, null);
        }
    }
}
