namespace AuraClash.Game.Screens;

/// <summary>One move as the guides teach it: its name, the controls it uses and what it does.</summary>
public sealed record GuideMove(string Title, string[] Entries, string Text);
