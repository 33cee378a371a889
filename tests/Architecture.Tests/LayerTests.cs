/*
 * Runs each layer rule twice over models read from compiled assemblies: once on the real projects,
 * where it must hold, and once on a small fixture, where it must fail. The Rules table feeds both
 * theories, pairing a fixture's name with a function that builds the rule for a given root
 * namespace. That name also completes the fixture's root and picks the expected offender from
 * Culprits, so a new rule needs an entry in both tables and a fixture of its own.
 */
using System.Reflection;
using ArchUnitNET.Fluent;
using ArchUnitNET.Loader;
using ArchUnitNET.xUnit;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Level;
using ArchModel = ArchUnitNET.Domain.Architecture;

namespace Roadstop.Architecture.Tests;

public sealed class LayerTests
{
    // Loading reads every type's IL once; the rules then run over the same model.
    private static readonly ArchModel Game = new ArchLoader()
        .LoadAssemblies(typeof(Scene).Assembly, typeof(GameLevel).Assembly, Assembly.Load("Roadstop"))
        .Build();

    private static readonly ArchModel Fixtures = new ArchLoader()
        .LoadAssemblies(typeof(LayerTests).Assembly)
        .Build();

    /// <summary>
    /// Ends in a dot so that a row's name completes the root: with "CoreUsesFeature" the rule
    /// selects types below Roadstop.Architecture.Tests.Tangled.CoreUsesFeature.Game.Core.
    /// </summary>
    private const string Tangled = "Roadstop.Architecture.Tests.Tangled.";

    public static TheoryData<string, Func<string, IArchRule>> Rules => new()
    {
        { "EngineUsesGame", LayerRules.EngineWithoutGame },
        { "RenderingUsesGame", root => LayerRules.DesktopPartWithoutGame(root, "Rendering") },
        { "SoundUsesGame", root => LayerRules.DesktopPartWithoutGame(root, "Sound") },
        { "ReplayUsesGame", root => LayerRules.DesktopPartWithoutGame(root, "Replay") },
        { "CoreUsesFeature", LayerRules.CoreWithoutFeatures },
        { "FeatureUsesFeature", LayerRules.FeaturesApart },
        { "FeatureUsesLevel", LayerRules.FeaturesBelowLevel },
        { "FoldersInCycle", LayerRules.FoldersWithoutCycles },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void The_game_keeps_the_rule(string fixture, Func<string, IArchRule> rule)
    {
        // Both theories share the rows, so the name arrives here too, though this one needs just
        // the rule.
        _ = fixture;
        rule("Roadstop").Check(Game);
    }

    /// <summary>
    /// Each fixture puts in one forbidden reference, so a rule that lets everything through
    /// fails here; the failure must name the fixture's own culprit, not an empty selection.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rules))]
    public void A_tangled_fixture_breaks_the_rule(string fixture, Func<string, IArchRule> rule)
    {
        var failure = Assert.ThrowsAny<Exception>(() => rule(Tangled + fixture).Check(Fixtures));
        // The line above accepts any exception, so this text is what ties the failure to the rule.
        Assert.Contains(Culprits[fixture], failure.Message, StringComparison.Ordinal);
    }

    private static readonly Dictionary<string, string> Culprits = new()
    {
        ["EngineUsesGame"] = "EngineUsesGame.Engine.Loop",
        ["RenderingUsesGame"] = "RenderingUsesGame.Desktop.Rendering.Painter",
        ["SoundUsesGame"] = "SoundUsesGame.Desktop.Sound.Painter",
        ["ReplayUsesGame"] = "ReplayUsesGame.Desktop.Replay.Painter",
        ["CoreUsesFeature"] = "CoreUsesFeature.Game.Core.Kit.Helper",
        ["FeatureUsesFeature"] = "FeatureUsesFeature.Game.Features.Fuel.Spawner",
        ["FeatureUsesLevel"] = "FeatureUsesLevel.Game.Features.Fuel.Builder",
        ["FoldersInCycle"] = "FoldersInCycle.Game.Core.Kit.Sway",
    };
}
