namespace AuraClash.Desktop;

/// <summary>The process's terminal: the executable's only use of the console (usage, errors, the echoed log).</summary>
#pragma warning disable RS0030 // the desktop executable owns the terminal
public static class Terminal
{
    private static readonly Lazy<TextWriter> s_out = new(() => new TerminalWriter(Console.Out));
    private static readonly Lazy<TextWriter> s_error = new(() => new TerminalWriter(Console.Error));

    public static TextWriter Out => s_out.Value;

    public static TextWriter Error => s_error.Value;

    /// <summary>Calls <paramref name="interrupted"/> on Ctrl+C instead of killing the process.</summary>
    public static void OnInterrupt(Action interrupted) =>
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            interrupted();
        };
}
#pragma warning restore RS0030
