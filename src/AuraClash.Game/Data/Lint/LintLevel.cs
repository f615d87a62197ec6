using System.Text.Json.Nodes;
using AuraClash.Game.Fighter;

namespace AuraClash.Game.Data.Lint;

/// <summary>One power level as the battle would read it: its file, its owner, the merged JSON and the typed asset.</summary>
public sealed record LintLevel(string File, string Path, ConfigFighterRecord Fighter, string Name, bool IsNpc, JsonObject? Json, CharacterInfo? Info);
