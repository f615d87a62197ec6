using System.Reflection;
using System.Runtime.CompilerServices;
using AuraClash.Engine.Platform;
using AuraClash.Engine.Resources;
using AuraClash.Game.Data;

namespace AuraClash.Desktop;

/// <summary>
/// Compiles the game's own code on a spare core while the window opens and the title waits, so the first
/// screens do not stop to compile each method the first time it runs. The design tables are read first: the
/// first reading of each kind of table costs far more than the reading itself, and the boot reads them next.
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>Starts compiling in the background (once per process).</summary>
    public static void Begin(params Assembly[] assemblies)
    {
        if (Interlocked.Exchange(ref s_begun, 1) == 1) return;
        var thread = new Thread(() =>
        {
            ReadTables();
            Compile(assemblies);
        }) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "code warm-up" };
        thread.Start();
    }

    private static int s_begun;

    /// <summary>Reads the design tables once into a store of its own, which is then dropped.</summary>
    private static void ReadTables()
    {
        using var quiet = new Log();
        var store = new ResourceStore(ResourceStore.ContentFolderOf(null), quiet);
        store.Load<ConfigBattleMap>(ConfigDataManager.CONFIG_BATTLE_MAP_PATH);
        store.Load<ConfigFighter>(ConfigDataManager.CONFIG_FIGHTER_PATH);
        store.Load<ConfigAI>(ConfigDataManager.CONFIG_AI_PATH);
        store.Load<ConfigGameMode>(ConfigDataManager.CONFIG_GAME_MODE_PATH);
        store.Load<ConfigDailyMission>(ConfigDataManager.CONFIG_DAILY_MISSION_PATH);
    }

    /// <summary>Compiles every method with a body that needs no type arguments; returns how many were compiled.</summary>
    public static int Compile(IEnumerable<Assembly> assemblies)
    {
        int compiled = 0;
        foreach (var assembly in assemblies)
        {
            Type[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                types = e.Types.Where(static t => t != null).ToArray()!;
            }
            foreach (var type in types)
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
                {
                    if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() == null) continue;
                    try
                    {
                        RuntimeHelpers.PrepareMethod(method.MethodHandle);
                        compiled++;
                    }
                    catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMethodException or InvalidOperationException or NotSupportedException)
                    {
                        // Not compilable ahead of its first call (an unusual signature): it is compiled then.
                    }
                }
            }
        }
        return compiled;
    }
}
