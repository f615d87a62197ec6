/*
 * Lets BenchmarkDotNet choose benchmarks from the command line and adds the vertex column to its
 * default configuration.
 */
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Running;

namespace AuraClash.Benchmarks;

public static class Program
{
    public static void Main(string[] args) =>
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args, DefaultConfig.Instance.AddColumn(new VerticesColumn()));
}
