namespace AuraClash.Desktop.Tests.Window;

/// <summary>Window tests share the one window and run one after another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "Game window";
}
