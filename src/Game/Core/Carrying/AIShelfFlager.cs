using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Core.Carrying;

/// <summary>Marks where a customer stands to take one kind from its sales shelf; customers look it up by kind.</summary>
public sealed class AIShelfFlager : Behaviour
{
    public ObjectTypes.Type myType;

    /// <summary>The spot a customer walks to.</summary>
    public Transform? GrabPoint;

    /// <summary>The last active flag point of <paramref name="kind"/> in search order; <paramref name="scratch"/> is reused.</summary>
    public static AIShelfFlager? LastFlag(Scene scene, ObjectTypes.Type kind, List<AIShelfFlager> scratch)
    {
        scratch.Clear();
        scene.FindObjectsOfType(scratch);
        AIShelfFlager? found = null;
        for (var i = 0; i < scratch.Count; i++)
        {
            if (scratch[i].myType == kind)
                found = scratch[i];
        }
        scratch.Clear();
        return found;
    }
}
