namespace AuraClash.Engine.Routines;

/// <summary>Something a routine can yield to wait on. Yielding null waits one frame; yielding an enumerator or a
/// <see cref="Routine"/> waits until it has finished.</summary>
public interface IWait;
