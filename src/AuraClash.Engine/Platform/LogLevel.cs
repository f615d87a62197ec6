namespace AuraClash.Engine.Platform;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
