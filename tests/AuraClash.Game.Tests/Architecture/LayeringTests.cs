using System.Reflection;
using AuraClash.Engine.Core;
using AuraClash.Game.Fighter;

namespace AuraClash.Game.Tests.Architecture;

public sealed class LayeringTests
{
    static readonly NamespaceGraph Game = new(typeof(BaseCharacter).Assembly, "AuraClash.Game");

    [Theory]
    // A fighter, its skills and the AI learn the battle's rules from their fight context and report back through it;
    // they never reach up into the battle, the screens, the interface, the templates or what puts the game together.
    [InlineData("AuraClash.Game.Fighter")]
    [InlineData("AuraClash.Game.Fighter.States")]
    [InlineData("AuraClash.Game.Skills")]
    [InlineData("AuraClash.Game.AI")]
    public void The_fight_does_not_reach_up_into_the_battle_or_its_presentation(string lower)
    {
        string[] upper = { "AuraClash.Game.Battle", "AuraClash.Game.Screens", "AuraClash.Game.UI", "AuraClash.Game.Templates", "AuraClash.Game.Meta", "AuraClash.Game.Arenas" };
        Assert.True(Game.Edges.ContainsKey(lower), $"{lower} has no types");
        var offending = Game.Edges[lower]
            .Where(ns => ns == "AuraClash.Game" || upper.Any(u => ns == u || ns.StartsWith(u + ".", StringComparison.Ordinal)))
            .SelectMany(ns => Game.Witnesses(lower, ns))
            .ToList();
        Assert.True(offending.Count == 0, string.Join("\n", offending));
    }

    [Fact]
    public void The_engine_knows_nothing_of_the_game()
    {
        var engine = typeof(GameObject).Assembly;
        var references = engine.GetReferencedAssemblies().Select(a => a.Name).ToList();
        Assert.DoesNotContain(references, n => n!.StartsWith("AuraClash.", StringComparison.Ordinal));
        var graph = new NamespaceGraph(engine, "AuraClash.Engine");
        var outside = graph.Edges.SelectMany(e => e.Value.Select(to => (e.Key, to)))
            .Where(e => !e.to.StartsWith("AuraClash.Engine", StringComparison.Ordinal))
            .SelectMany(e => graph.Witnesses(e.Key, e.to))
            .ToList();
        Assert.True(outside.Count == 0, string.Join("\n", outside));
    }
}
