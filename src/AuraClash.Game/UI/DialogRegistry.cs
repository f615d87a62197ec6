/*
 * Builds the map that DialogManager uses both to register templates with its pool and to find the
 * one to spawn.
 */
namespace AuraClash.Game.UI;

/// <summary>Which template the dialog pool holds for each dialog.</summary>
public static class DialogRegistry
{
    /// <summary>
    /// A dialog left out here has no template, so showing it only logs an error.
    /// </summary>
    private static readonly DialogIndex[] s_registered =
    [
        DialogIndex.MessageDialog, DialogIndex.ExitGameDialog, DialogIndex.DailyLoginDialog, DialogIndex.BuyQuonDialog,
        DialogIndex.MessageWithOptionDialog, DialogIndex.YesNoDialog, DialogIndex.BoosterDialog,
        DialogIndex.AchievementDialog, DialogIndex.RatingDialog, DialogIndex.GiftCodeDialog, DialogIndex.NoelGiftDialog,
    ];

    public static Dictionary<DialogIndex, string> Create()
    {
        var map = new Dictionary<DialogIndex, string>(s_registered.Length);
        // Add throws if an index is listed twice.
        foreach (var index in s_registered) map.Add(index, index.ToString());
        return map;
    }
}
