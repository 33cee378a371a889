using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Kit;

namespace Roadstop.Game.Features.Space;

/// <summary>
/// The floor table of a stacked building. Whenever the player enters a floor, the floor and the
/// one below it go onto the visible layer and every other floor onto the hidden one, so the
/// floors overhead never block the view of the player. Nothing is applied before the first entry.
/// </summary>
public sealed class FloorLogic : Behaviour
{
    /// <summary>The root objects of one floor.</summary>
#pragma warning disable CS8981 // The game's own name for the record, kept as it is.
    public sealed class floors
#pragma warning restore CS8981
    {
        public Transform[] objects = [];
    }

    /// <summary>The floors; a floor's number is its index, from 0.</summary>
    public List<floors> floorObjects = new();

    /// <summary>Lays every floor out for the player being on <paramref name="floor"/>; a negative floor shows them all.</summary>
    public void InitFloor(int floor)
    {
        for (var i = 0; i < floorObjects.Count; i++)
        {
            var shown = floor < 0 || (i <= floor && floor - i <= 1);
            var layer = shown ? GameLayers.Default : GameLayers.HiddenFloor;
            var entry = floorObjects[i];
            if (entry == null)
                continue;
            foreach (var root in entry.objects)
            {
                if (root.Exists())
                    SetLayerRecursively(root.GameObject, layer);
            }
        }
    }

    /// <summary>Puts an object and all its descendants onto a layer, depth first.</summary>
    public static void SetLayerRecursively(GameObject? obj, int newLayer)
    {
        if (!obj.Exists())
            return;
        obj.Layer = newLayer;
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Exists())
                SetLayerRecursively(children[i].GameObject, newLayer);
        }
    }

    /// <summary>
    /// Authoring command: deletes every stored value. Nothing calls it during play; should it be
    /// run during play all the same, it asks for a fresh start as the other save wipe does, so
    /// no running behaviour writes its old value back.
    /// </summary>
    public void KillSaves() => Scene.RequestFreshStart();
}
