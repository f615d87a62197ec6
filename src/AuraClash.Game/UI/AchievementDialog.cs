/*
 * Shows the saved count of watched videos as a label and a filled bar, both set once per Setup.
 */
using System.Globalization;
using AuraClash.Engine.UI;
using AuraClash.Game.Persistence;

namespace AuraClash.Game.UI;

/// <summary>Progress towards the video champion badge: videos watched out of ten.</summary>
public sealed class AchievementDialog : BaseDialog
{
    public const int Goal = 10;

    public Text? LBL_PROGRESS;
    public Image? IMG_PROGRESS;

    public override void Setup(DialogParams? dialogParams)
    {
        // Clamped so that 13 watched still reads 10/10 with a full bar.
        int n = Math.Clamp(DataManager.I.saveData.totalAdsWatched, 0, Goal);
        if (LBL_PROGRESS != null) LBL_PROGRESS.Value = string.Format(CultureInfo.InvariantCulture, "{0}/10", n);
        // The cast keeps the fraction: 7 gives 0.7, where integer division would give 0.
        if (IMG_PROGRESS != null) IMG_PROGRESS.FillAmount = n / (float)Goal;
    }

    public void OnBack() => Close();

    public override Engine.UI.Button? DefaultFocus => ContentButton("BTN_BACK");
}
