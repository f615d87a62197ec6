using AuraClash.Game.Arenas.Painting;

namespace AuraClash.Game.Arenas;

/// <summary>One arena: the template name it is registered under ("Map/" + <see cref="Prefab"/>), its bounds and its painter.</summary>
public sealed record ArenaEntry(string Prefab, ArenaBounds Bounds, Action<BackdropBuilder, ArenaBounds> Paint);
