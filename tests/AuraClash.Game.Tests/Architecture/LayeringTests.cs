using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using AuraClash.Engine.Core;
using AuraClash.Game.Controls;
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
        AssertReachesNone(lower, rootToo: true, "AuraClash.Game.Battle", "AuraClash.Game.Screens", "AuraClash.Game.UI",
            "AuraClash.Game.Templates", "AuraClash.Game.Meta", "AuraClash.Game.Arenas");
    }

    [Theory]
    // The interface shell and its style serve every screen: screens, the battle and the menus' features plug into it
    // (a screen names its own focus layer, a feature's dialog lives with the feature), never the other way round.
    [InlineData("AuraClash.Game.UI")]
    [InlineData("AuraClash.Game.UI.Style")]
    public void The_interface_shell_knows_no_screen_battle_or_menu_feature(string shell)
    {
        AssertReachesNone(shell, rootToo: false, "AuraClash.Game.Screens", "AuraClash.Game.Battle", "AuraClash.Game.Meta");
    }

    [Theory]
    // The layers under every screen, lowest first: each uses the engine and the layers listed below it, nothing
    // above. What builds the shell's templates, what lays the curtain or an ad over it, the services that open its
    // dialogs and what plays the profile's sound switches are handed in from above.
    [InlineData("AuraClash.Game.Boot", "")]
    [InlineData("AuraClash.Game.Data", "Boot")]
    [InlineData("AuraClash.Game.Persistence", "Boot Data")]
    [InlineData("AuraClash.Game.UI.Style", "Boot Data Persistence")]
    [InlineData("AuraClash.Game.UI", "Boot Data Persistence UI.Style")]
    public void A_layer_under_the_screens_uses_only_the_engine_and_the_layers_below_it(string layer, string below)
    {
        var allowed = below.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(n => "AuraClash.Game." + n).ToHashSet();
        var above = Game.Edges[layer]
            .Where(ns => !ns.StartsWith("AuraClash.Engine.", StringComparison.Ordinal) && !allowed.Contains(ns))
            .SelectMany(ns => Game.Witnesses(layer, ns))
            .ToList();
        Assert.True(above.Count == 0, string.Join("\n", above));
    }

    [Fact]
    public void The_menus_features_do_not_reach_into_the_running_battle()
    {
        // A feature asks what it needs to know of a fight through what its template hands it.
        var offending = Game.Witnesses("AuraClash.Game.Meta", "AuraClash.Game.Battle").ToList();
        Assert.True(offending.Count == 0, string.Join("\n", offending));
    }

    /// <summary>No type of <paramref name="from"/> uses the namespaces named or any under them (nor the game's root one, with <paramref name="rootToo"/>).</summary>
    static void AssertReachesNone(string from, bool rootToo, params string[] namespaces)
    {
        Assert.True(Game.Edges.ContainsKey(from), $"{from} has no types");
        var offending = Game.Edges[from]
            .Where(ns => (rootToo && ns == "AuraClash.Game") || namespaces.Any(n => ns == n || ns.StartsWith(n + ".", StringComparison.Ordinal)))
            .SelectMany(ns => Game.Witnesses(from, ns))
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

    [Fact]
    public void The_engine_holds_no_control_of_the_game_and_a_host_has_none_until_the_game_hands_them_in()
    {
        var names = GameControls.Scheme.Actions.SelectMany(a => a.OldNames.Append(a.Name).Append(a.Control)).ToHashSet(StringComparer.Ordinal);
        var found = EngineTexts().Where(names.Contains).Distinct().ToList();
        Assert.True(found.Count == 0, "the engine names " + string.Join(", ", found));

        using var bare = new Host();
        Assert.Empty(bare.Input.Controls.Buttons);
        Assert.Empty(bare.Input.Controls.Axes);
        Assert.Empty(bare.Input.Bindings.Scheme.Actions);
    }

    /// <summary>Every text literal, text constant and type name compiled into the engine.</summary>
    private static List<string> EngineTexts()
    {
        using var pe = new PEReader(File.OpenRead(typeof(GameObject).Assembly.Location));
        var md = pe.GetMetadataReader();
        var texts = new List<string>();
        int heap = md.GetHeapSize(HeapIndex.UserString);
        for (var h = MetadataTokens.UserStringHandle(1); !h.IsNil && MetadataTokens.GetHeapOffset(h) < heap; h = md.GetNextHandle(h))
            texts.Add(md.GetUserString(h));
        foreach (var handle in md.TypeDefinitions)
        {
            var type = md.GetTypeDefinition(handle);
            texts.Add(md.GetString(type.Name));
            foreach (var f in type.GetFields())
            {
                var value = md.GetFieldDefinition(f).GetDefaultValue();
                if (value.IsNil || md.GetConstant(value).TypeCode != ConstantTypeCode.String) continue;
                var blob = md.GetBlobReader(md.GetConstant(value).Value);
                texts.Add(blob.ReadUTF16(blob.Length));
            }
        }
        return texts;
    }
}
