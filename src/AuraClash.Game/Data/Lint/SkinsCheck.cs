/*
 * Checks that the skins named by the fighter rows and by the readable power levels exist in the
 * fighter art. Both go through the same lookup, because a level's animatorController holds a skin
 * name too.
 */
using AuraClash.Game.Art;

namespace AuraClash.Game.Data.Lint;

internal sealed class SkinsCheck : IContentCheck
{
    public string Name => "every skin_name and animatorController exists in the art";

    public void Run(ContentLinter lint)
    {
        for (int i = 0; i < lint.Fighters.Count; i++)
            if (!FighterSkeletons.HasSkin(lint.Fighters[i].skin_name))
                lint.Problem(ContentLinter.FighterFile, $"records[{i}].skin_name", $"'{lint.Fighters[i].skin_name}' is not a fighter skin");
        foreach (var level in lint.Readable)
            if (!FighterSkeletons.HasSkin(level.Info!.animatorController))
                lint.Problem(level.File, "animatorController", $"'{level.Info.animatorController}' is not a fighter skin");
    }
}
