namespace AuraClash.Engine.Platform;

public enum LogLevel
{
    /// <summary>Figures for developers (draw statistics and the like); not passed on unless asked for.</summary>
    Debug,
    Info,
    Warning,
    Error,
}
