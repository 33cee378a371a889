using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Roadstop.Engine.Generators;

/// <summary>Both generators read the same input: every class the assembly declares, with the compilation to resolve the engine's types in.</summary>
internal static class DeclaredClasses
{
    public const string BehaviourName = "Roadstop.Engine.Behaviours.Behaviour";

    public static IncrementalValueProvider<(Compilation Left, ImmutableArray<INamedTypeSymbol?> Right)> Of(IncrementalGeneratorInitializationContext context)
    {
        var classes = context.SyntaxProvider.CreateSyntaxProvider(
            static (node, _) => node is ClassDeclarationSyntax,
            static (syntax, token) => syntax.SemanticModel.GetDeclaredSymbol((ClassDeclarationSyntax)syntax.Node, token) as INamedTypeSymbol)
            .Where(static type => type is not null)
            .Collect();
        return context.CompilationProvider.Combine(classes);
    }
}
