namespace Roadstop.Game.Core.Store;

/// <summary>Measures of one kind of shelf unit, in its local space (front toward +z, standing on y 0).</summary>
internal sealed record ShelfLayout(float Width, float Depth, float Height, int Columns, int Rows, int Levels, float FirstPlank, float LevelPitch, float ZoneDepth, bool Wooden)
{
    /// <summary>Height of the top of a level's plank, where items stand.</summary>
    public float PlankTop(int level) => FirstPlank + LevelPitch * level;
}
