using AuraClash.Engine.Core;
using AuraClash.Game.Boot;

namespace AuraClash.Game.Battle.Session;

/// <summary>
/// Boots the game and goes straight into one fight, skipping the menus; after the result the game returns to the
/// main scene as usual. With the autopilot the computer pilot plays every battle scene that loads.
/// </summary>
public static class QuickBattle
{
    public static void Configure(Host host, QuickBattleSettings settings)
    {
        bool launched = false;
        host.Scenes.SceneLoaded += scene =>
        {
            var index = (SceneIndex)scene.BuildIndex;
            if (index == SceneIndex.Battle && settings.autopilot)
            {
                new GameObject("Autopilot").AddComponent<Autopilot>();
                return;
            }
            // The boot ends in the menus (or the tutorial on a first run): the fight replaces them once.
            if (launched || index is not (SceneIndex.MainScene or SceneIndex.Tutorial)) return;
            launched = true;
            settings.ApplyToSession();
            host.Log.Info($"[QuickBattle] {settings.mode} on {settings.difficulty}: fighter {GameManager.I.player} against {GameManager.I.npc} in arena {GameManager.I.map}.");
            GlobalGUI.I.loadBattle.EnterBattle(null);
        };
        GameStartup.Configure(host);
    }
}
