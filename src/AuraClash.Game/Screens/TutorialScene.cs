using AuraClash.Game.Boot;

namespace AuraClash.Game.Screens;

/// <summary>The guided first fight: controls are released one at a time.</summary>
public sealed class TutorialScene : ManualSingletonComponent<TutorialScene>
{
    /// <summary>True while the tutorial scene exists.</summary>
    public static bool isTutorial;

    public TutObj objMoveJoystic = new();
    public TutObj objATK = new();
    public TutObj objKi = new();
    public TutObj objTavi = new();
    public TutObj objCharge = new();
    public TutObj objTeleport = new();
    public TutObj objBlock = new();

    protected override void Awake()
    {
        base.Awake();
        isTutorial = true;
    }

    protected override void OnDisable() => isTutorial = false;
}
