namespace Carrom.Tests.Rendering;

/// <summary>Tests that open the real window run one after another: two xvfb-run -a started together can pick the same display.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollectionDefinition
{
    public const string Name = "Real window";
}
