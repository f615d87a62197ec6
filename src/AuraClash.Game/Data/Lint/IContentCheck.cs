namespace AuraClash.Game.Data.Lint;

/// <summary>One rule the content must keep; it adds its problems to the linter and never stops the others.</summary>
public interface IContentCheck
{
    string Name { get; }

    void Run(ContentLinter lint);
}
