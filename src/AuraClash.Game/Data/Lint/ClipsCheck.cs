/*
 * Asks the rig for each clip name that ContentLinter.StateClips gathers from the code, so the
 * loaded tables play no part.
 */
using AuraClash.Game.Art;

namespace AuraClash.Game.Data.Lint;

internal sealed class ClipsCheck : IContentCheck
{
    public string Name => "every clip a fighter state plays exists in the rig";

    public void Run(ContentLinter lint)
    {
        foreach (var clip in ContentLinter.StateClips())
            if (!FighterSkeletons.HasClip(clip)) lint.Problem("FighterClips", clip, "a fighter state plays it but the rig has no such clip");
    }
}
