using ArchUnitNET.Fluent;
using static ArchUnitNET.Fluent.ArchRuleDefinition;
using static ArchUnitNET.Fluent.Slices.SliceRuleDefinition;

namespace Roadstop.Architecture.Tests;

/// <summary>
/// The layering of the game, as rules over the namespaces below a root: the real projects sit
/// below "Roadstop", the deliberately tangled fixtures that prove each rule below their own root.
/// Features stand on the core, the core on the engine; the level composes them all.
/// </summary>
public static class LayerRules
{
    /// <summary>
    /// The engine's container-copy generator writes its copiers into each assembly that uses
    /// it, under its own namespace; in the game's assembly they copy the game's types, so they
    /// are the game's code, not the engine's.
    /// </summary>
    public static IArchRule EngineWithoutGame(string root) =>
        Types().That().ResideInNamespaceOrBelow(root + ".Engine")
            .And().DoNotResideInNamespaceOrBelow(root + ".Engine.Scenes.Generated")
            .Should().NotDependOnAny(Types().That().ResideInNamespaceOrBelow(root + ".Game"))
            .Because("the engine knows no game");

    /// <summary>Drawing, sound and replay read the engine's scene only, whatever game runs in it.</summary>
    public static IArchRule DesktopPartWithoutGame(string root, string part) =>
        Types().That().ResideInNamespaceOrBelow(root + ".Desktop." + part)
            .Should().NotDependOnAny(Types().That().ResideInNamespaceOrBelow(root + ".Game"))
            .Because("the desktop's " + part + " serves any scene");

    public static IArchRule CoreWithoutFeatures(string root) =>
        Types().That().ResideInNamespaceOrBelow(root + ".Game.Core")
            .Should().NotDependOnAny(Types().That().ResideInNamespaceOrBelow(root + ".Game.Features")
                .Or().ResideInNamespaceOrBelow(root + ".Game.Level"))
            .Because("the core is what the features stand on");

    /// <summary>Features meet through the core's signals and interfaces, never directly.</summary>
    public static IArchRule FeaturesApart(string root) =>
        Slices().Matching(root + ".Game.Features.(*)")
            .Should().NotDependOnEachOther();

    public static IArchRule FeaturesBelowLevel(string root) =>
        Types().That().ResideInNamespaceOrBelow(root + ".Game.Features")
            .Should().NotDependOnAny(Types().That().ResideInNamespaceOrBelow(root + ".Game.Level"))
            .Because("only the level composes");

    /// <summary>No two folders lean on each other, however long the way round.</summary>
    public static IArchRule FoldersWithoutCycles(string root) =>
        Slices().Matching(root + ".Game.(**)")
            .Should().BeFreeOfCycles();
}
