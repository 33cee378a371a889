/*
 * Goes through the scene's pay stations, hides their old marker children and puts a new instance
 * of newObject under each station at a fixed local pose.
 */
using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Mathematics;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Core.Economy;

/// <summary>Level-building command: swaps the floor marker of every pay station for <see cref="newObject"/>.</summary>
public sealed class paysTationReplacer : Behaviour
{
    public GameObject? newObject;

    /// <summary>Authoring command; the running game never calls it.</summary>
    public void replaceStations()
    {
        if (!newObject.Exists())
            return;
        var children = new List<Transform>();
        foreach (var station in Scene.FindObjectsOfType<PayStation>())
        {
            // One list serves all stations, so it is emptied first or it would still hold the
            // previous station's children.
            children.Clear();
            children.AddRange(station.Transform.Children);
            foreach (var child in children)
            {
                // The match is case-sensitive: "Cube (1)" is hidden, "cube" stays.
                if (child.GameObject.Name.Contains("Cube", StringComparison.Ordinal))
                    child.GameObject.SetActive(false);
            }
            var marker = Scene.Instantiate(newObject, Vector3.Zero, Quaternion.Identity);
            marker.Transform.SetParent(station.Transform, true);
            // Set after parenting, so the offset, turn and scale count relative to the station.
            marker.Transform.LocalPosition = new Vector3(0f, -1.55f, -0.37f);
            marker.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(0f, -90f, 0f));
            marker.Transform.LocalScale = Vector3.One;
        }
    }
}
