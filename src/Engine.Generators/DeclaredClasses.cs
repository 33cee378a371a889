using System.Collections.Generic;
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Roadstop.Engine.Generators;

/// <summary>
/// Both generators read the same input: every class the assembly declares, with the compilation
/// to resolve the engine's types in, and work on the behaviour classes among them.
/// </summary>
internal static class DeclaredClasses
{
    private const string BehaviourName = "Roadstop.Engine.Behaviours.Behaviour";

    public static IncrementalValueProvider<(Compilation Left, ImmutableArray<INamedTypeSymbol?> Right)> Of(IncrementalGeneratorInitializationContext context)
    {
        var classes = context.SyntaxProvider.CreateSyntaxProvider(
            static (node, _) => node is ClassDeclarationSyntax,
            static (syntax, token) => syntax.SemanticModel.GetDeclaredSymbol((ClassDeclarationSyntax)syntax.Node, token) as INamedTypeSymbol)
            .Where(static type => type is not null)
            .Collect();
        return context.CompilationProvider.Combine(classes);
    }

    /// <summary>
    /// Each class below the engine's behaviour once (a partial class is declared more than once),
    /// in the order declared; none where the compilation does not see the engine.
    /// </summary>
    public static List<INamedTypeSymbol> Behaviours(Compilation compilation, ImmutableArray<INamedTypeSymbol?> classes)
    {
        var found = new List<INamedTypeSymbol>();
        var behaviour = compilation.GetTypeByMetadataName(BehaviourName);
        if (behaviour is null)
            return found;
        var seen = new HashSet<INamedTypeSymbol>(SymbolEqualityComparer.Default);
        foreach (var type in classes)
        {
            if (type is not null && seen.Add(type) && DerivesFrom(type, behaviour))
                found.Add(type);
        }
        return found;
    }

    private static bool DerivesFrom(INamedTypeSymbol type, INamedTypeSymbol root)
    {
        for (var current = type.BaseType; current is not null; current = current.BaseType)
        {
            if (SymbolEqualityComparer.Default.Equals(current, root))
                return true;
        }
        return false;
    }
}
