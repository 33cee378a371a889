using System.Diagnostics.CodeAnalysis;
using Roadstop.Engine.Behaviours;

namespace Roadstop.Engine.Scenes;

/// <summary>
/// A reference to a destroyed object stays valid in C#; these tell whether it still
/// stands for something in the scene, so a held reference never throws, it reports "gone".
/// </summary>
public static class SceneReferenceExtensions
{
    public static bool Exists([NotNullWhen(true)] this GameObject? gameObject) =>
        gameObject is not null && !gameObject.IsDestroyed;

    public static bool Exists([NotNullWhen(true)] this Behaviour? behaviour) =>
        behaviour is not null && !behaviour.IsRemoved && behaviour.GameObjectOrNull is { IsDestroyed: false };

    public static bool Exists([NotNullWhen(true)] this Transform? transform) =>
        transform is not null && !transform.GameObject.IsDestroyed;
}
