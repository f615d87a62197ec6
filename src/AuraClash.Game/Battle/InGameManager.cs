using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Pooling;
using AuraClash.Game.Boot;
using AuraClash.Game.Data;
using AuraClash.Game.Fighter;
using AuraClash.Game.Persistence;

namespace AuraClash.Game.Battle;

/// <summary>The battle: its effect pool, the two fighters, whether the fight runs, and its end.</summary>
public sealed class InGameManager : ManualSingletonComponent<InGameManager>
{
    public BaseCharacter? playerP1;
    public BaseCharacter? npcP2;
    /// <summary>Sound was off in the profile when the battle began; pooled sound effects stay silent.</summary>
    public bool isMute;
    /// <summary>The opening sequence has released the fighters.</summary>
    public bool isFighting;
    public bool hideLoading;

    public BaseCharacter? Player => playerP1;
    public BaseCharacter? NPC => npcP2;

    /// <summary>The battle has been decided (true: the player won); raised once.</summary>
    public event Action<bool>? BattleEnded;

    /// <summary>A survival run asks for its next opponent.</summary>
    public event Action? NewEnemyRequested;

    public bool isBattleEnded { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        var pool = new GameObject(GameConfig.EFFECT_POOL_NAME + "Pool");
        pool.Transform.LocalPosition = Vector3.Zero;
        pool.Transform.LocalScale = Vector3.One;
        pool.AddComponent<ObjectPool>();
        isMute = !DataManager.I.isSoundOn;
        isFighting = false;
        hideLoading = false;
    }

    /// <summary>Reported by the fighter that died. A battle ends once; a late second report is ignored.</summary>
    public void BattleEnd(bool isWin)
    {
        if (isBattleEnded)
        {
            GameObject.Host.Log.Warn("The battle has already ended; a second end report is ignored.");
            return;
        }
        isBattleEnded = true;
        BattleEnded?.Invoke(isWin);
    }

    /// <summary>Brings the player back after a defeat: the battle is open again.</summary>
    public void Reborn()
    {
        isBattleEnded = false;
        playerP1?.Reborn();
        CameraFxHandle.I?.ResetShow();
    }

    public void CreateNewNpcEnemy() => NewEnemyRequested?.Invoke();

    public void OnPause()
    {
        playerP1?.OnPause();
        npcP2?.OnPause();
    }

    public void OnResume()
    {
        playerP1?.OnResume();
        npcP2?.OnResume();
    }
}
