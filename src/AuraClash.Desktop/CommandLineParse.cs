namespace AuraClash.Desktop;

/// <summary>The parsed options, or what was wrong with the command line.</summary>
public sealed record CommandLineParse(CommandLineOptions Options, string? Error)
{
    public bool Succeeded => Error == null;
}
