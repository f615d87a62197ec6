using AuraClash.Game.UI;

namespace AuraClash.Game.Screens;

/// <summary>The story road: pages of ten levels, one per fighter record, unlocked level by level on four difficulties.</summary>
public sealed class SelectLevelView : View
{
    /// <summary>The level last chosen on the road (0-based); read by the story screen and the battle result.</summary>
    public static int LevelSelected
    {
        get => Engine.Core.Host.Current.Singletons.TryGetValue(typeof(LevelChoice), out var held) ? ((LevelChoice)held).Level : 0;
        set => Engine.Core.Host.Current.Singletons[typeof(LevelChoice)] = new LevelChoice(value);
    }

    /// <summary>Kept per running game, so one game's choice never leaks into another.</summary>
    private sealed record LevelChoice(int Level);
}
