using ArchUnitNET.Domain;
using ArchUnitNET.Fluent;
using ArchUnitNET.Loader;
using ArchUnitNET.xUnit;
using static ArchUnitNET.Fluent.ArchRuleDefinition;

namespace SlimeSiege.Game.Tests.Architecture;

/// <summary>
/// The folders of the game are layers, each using only the ones below it: a rule that sits in the match
/// cannot show a panel, and the data cannot ask the board. A wrong import fails here.
/// </summary>
public sealed class LayerTests
{
    private static readonly ArchUnitNET.Domain.Architecture Game =
        new ArchLoader().LoadAssemblies(typeof(GameBoot).Assembly).Build();

    /// <summary>Top to bottom. The balance runs and the boot compose the scenes; the scenes compose the rest.</summary>
    public static readonly string[] Layers = { "Simulation", "Scenes", "UI", "Ads", "AI", "Match", "Board", "Data", "Framework" };

    private static IObjectProvider<IType> Folder(string name) =>
        Types().That().ResideInNamespaceMatching($@"^SlimeSiege\.Game\.{name}(\..+)?$").As(name);

    public static TheoryData<string, string> Pairs()
    {
        var pairs = new TheoryData<string, string>();
        for (var low = 1; low < Layers.Length; low++)
            for (var high = 0; high < low; high++)
                pairs.Add(Layers[low], Layers[high]);
        return pairs;
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void A_layer_does_not_use_one_above_it(string lower, string higher) =>
        Types().That().Are(Folder(lower)).Should().NotDependOnAny(Folder(higher)).Check(Game);

    [Fact]
    public void Nothing_below_the_top_uses_the_boot() =>
        Types().That().ResideInNamespaceMatching(@"^SlimeSiege\.Game\.(UI|Ads|AI|Match|Board|Data|Framework)(\..+)?$")
            .Should().NotDependOnAny(typeof(GameBoot)).Check(Game);
}
