/*
 * Walks one story level per fighter row and reports an opponent outside the table or met twice. As
 * there are as many levels as rows, no problem means that each row is met exactly once.
 */
namespace AuraClash.Game.Data.Lint;

internal sealed class StoryRoadOpponentsCheck : IContentCheck
{
    public string Name => "the story road meets existing fighters, each once";

    public void Run(ContentLinter lint)
    {
        var met = new HashSet<int>();
        for (int level = 0; level < lint.Fighters.Count; level++)
        {
            // Levels count from 0 here and from 1 in the message: level 7 asks GetFighter(8), gets
            // 13 and so meets row 12.
            int opponent = StoryRoad.OpponentOf(level);
            if (opponent < 0 || opponent >= lint.Fighters.Count) lint.Problem(ContentLinter.FighterFile, "records", $"story level {level + 1} meets fighter {opponent}, which the table lacks");
            else if (!met.Add(opponent)) lint.Problem(ContentLinter.FighterFile, "records", $"story level {level + 1} meets fighter {opponent} a second time");
        }
    }
}
