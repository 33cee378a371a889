namespace Roadstop.Game.Core.Store;

/// <summary>The two shelf units of the store.</summary>
internal static class ShelfLayouts
{
    public static readonly ShelfLayout Stock = new(1.8f, 0.84f, 1.55f, 4, 2, 3, 0.12f, 0.48f, 1.3f, true);

    public static readonly ShelfLayout Sales = new(1.8f, 0.5f, 1.5f, 4, 1, 3, 0.12f, 0.46f, 1.3f, false);
}
