/*
 * Builds the portrait path of each fighter row from its image value and reports the rows whose
 * path the resource store has no provider for.
 */
namespace AuraClash.Game.Data.Lint;

internal sealed class PortraitsCheck : IContentCheck
{
    public string Name => "every image has a portrait";

    public void Run(ContentLinter lint)
    {
        for (int i = 0; i < lint.Fighters.Count; i++)
        {
            string path = string.Format(GameConfig.INTRO_PATH, lint.Fighters[i].image);
            if (!lint.Store.HasProvider(path)) lint.Problem(ContentLinter.FighterFile, $"records[{i}].image", $"'{lint.Fighters[i].image}' has no portrait at \"{path}\"");
        }
    }
}
