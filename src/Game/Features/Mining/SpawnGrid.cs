using System.Globalization;
using System.Numerics;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Features.Mining;

/// <summary>
/// The grid of spawn points both miners fill: laid out in columns of five, a point free while
/// it has no child, and a piece placed as the only child of the first free point.
/// </summary>
public static class SpawnGrid
{
    public const int ColumnLength = 5;
    public const float RowPitch = 0.35f;
    public const float ColumnPitch = 1.05f;

    /// <summary>
    /// Appends <paramref name="count"/> new points under <paramref name="parent"/>: spawn0, spawn1 and
    /// so on, five to a column along local +z, each further column along local -x. Laid out again,
    /// the grid gets a second, coinciding set of points.
    /// </summary>
    public static void PlaceSpawnPoints(Scene scene, Transform parent, List<Transform> points, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var point = scene.CreateObject("spawn" + i.ToString(CultureInfo.InvariantCulture), parent);
            point.Transform.LocalPosition = Vector3.Zero;
            point.Transform.LocalEulerAngles = Vector3.Zero;
            point.Transform.LocalPosition = new Vector3(-ColumnPitch * (i / ColumnLength), 0f, RowPitch * (i % ColumnLength));
            points.Add(point.Transform);
        }
    }

    public static bool IsOccupied(Transform point) => point.ChildCount > 0;

    /// <summary>Index of the first free point, searched from the start; -1 when every point is occupied.</summary>
    public static int FirstFree(List<Transform> points)
    {
        for (var i = 0; i < points.Count; i++)
        {
            if (!IsOccupied(points[i]))
                return i;
        }
        return -1;
    }

    /// <summary>A copy of one of <paramref name="templates"/>, chosen at random, as the only child of <paramref name="point"/>, on the miner's layer.</summary>
    public static GameObject Spawn(Scene scene, GameObject[] templates, Transform point, int layer)
    {
        var template = templates[scene.Random.Range(0, templates.Length)];
        // Spent pieces come back to their pool; a drill lays one every few seconds for ever.
        var piece = scene.Pool(template).Take(point.Position, Quaternion.Identity);
        piece.Layer = layer;
        piece.Transform.SetParent(point, false);
        piece.Transform.LocalPosition = Vector3.Zero;
        piece.Transform.LocalEulerAngles = Vector3.Zero;
        if (!piece.ActiveSelf)
            piece.SetActive(true);
        return piece;
    }
}
