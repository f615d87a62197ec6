namespace AuraClash.Desktop;

/// <summary>The process's terminal: the executable's only use of the console (usage, errors, the echoed log).</summary>
#pragma warning disable RS0030 // the desktop executable owns the terminal
public static class Terminal
{
    public static TextWriter Out => Console.Out;

    public static TextWriter Error => Console.Error;

    /// <summary>Calls <paramref name="interrupted"/> on Ctrl+C instead of killing the process.</summary>
    public static void OnInterrupt(Action interrupted) =>
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            interrupted();
        };
}
#pragma warning restore RS0030
