using AuraClash.Engine.UI;
using AuraClash.Game.Boot;

namespace AuraClash.Game.Meta;

/// <summary>One row of the missions panel: what to do, how far it got, the reward and the claim button.</summary>
public sealed class DailyTaskItem : CachedComponent
{
    public ETask eTask;
    public Text? LBL_TASK_DESCRIPTION;
    public Text? LBL_TASK_PROGRESS;
    public Image? imgProgress;
    public Text? txtTime;
    public Text? LBL_REWARD;
    public Text? LBL_CLAIM;
    public Button? BTN_CLAIM;
    public Text? txtClaim;
}
