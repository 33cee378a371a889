namespace Roadstop.Game.Level;

/// <summary>Measures of one kind of shelf unit, in its local space (front toward +z, standing on y 0).</summary>
internal sealed record ShelfLayout(float Width, float Depth, float Height, int Columns, int Rows, int Levels, float FirstPlank, float LevelPitch, float ZoneDepth, bool Wooden)
{
    /// <summary>Height of the top of a level's plank, where items stand.</summary>
    public float PlankTop(int level) => FirstPlank + LevelPitch * level;
}

/// <summary>The two shelf units of the store.</summary>
internal static class ShelfLayouts
{
    public static readonly ShelfLayout Stock = new(1.8f, 0.84f, 1.55f, 4, 2, 3, 0.12f, 0.48f, 1.3f, true);

    public static readonly ShelfLayout Sales = new(1.8f, 0.5f, 1.5f, 4, 1, 3, 0.12f, 0.46f, 1.3f, false);
}
