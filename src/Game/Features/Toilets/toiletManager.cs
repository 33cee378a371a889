using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Staff;

namespace Roadstop.Game.Features.Toilets;

/// <summary>
/// The toilet's queue: staff whose need has arisen line up behind <see cref="toiletQueueStartPoint"/>
/// along the world's forward axis, and every <see cref="waitTime"/> seconds the first of them is
/// sent to <see cref="ToiletPoint"/> in the booth, whether or not the booth is free.
/// </summary>
public sealed class toiletManager : Behaviour, IFrameTick
{
    /// <summary>The spot inside the booth.</summary>
    public Transform? ToiletPoint;

    /// <summary>Clients waiting, in order of arrival.</summary>
    public readonly List<ToiletClient> toiletQueue = new();

    /// <summary>Where the waiting line begins.</summary>
    public Transform? toiletQueueStartPoint;

    /// <summary>Distance between two places of the line.</summary>
    public float LineOffset = 1f;

    /// <summary>Seconds between two dispatches.</summary>
    public float waitTime = 5f;

    private float timer;

    private readonly List<ToiletClient> _found = new();

    protected override void Start()
    {
        ToiletClient.GoToWC(Scene).Add(assignToileters);
        ToiletClient.gotoHome(Scene).Add(ClearGones);
        // Staff whose need arose before the toilet existed called out to nobody; take them in now.
        _found.Clear();
        Scene.FindObjectsOfType(_found);
        foreach (var client in _found)
        {
            if (client.needsToilet && !client.InToilet)
                assignToileters(client);
        }
        _found.Clear();
    }

    public void Tick()
    {
        DropServed();
        if (timer < waitTime)
            timer += Time.DeltaTime;
        else
            ToiletOrder();
    }

    /// <summary>Puts a client whose need has arisen at the end of the line; one already in it keeps its place.</summary>
    public void assignToileters(ToiletClient client)
    {
        if (!toiletQueue.Contains(client))
            toiletQueue.Add(client);
    }

    /// <summary>Takes a client that has been switched off out of the line.</summary>
    public void ClearGones(ToiletClient client) => toiletQueue.Remove(client);

    /// <summary>Sends the first client into the booth and re-spaces the line behind the start point.</summary>
    public void ToiletOrder()
    {
        if (toiletQueue.Count > 0)
        {
            var first = toiletQueue[0];
            if (first._agent.Exists() && ToiletPoint.Exists())
                first._agent.SetDestination(ToiletPoint.Position);
            toiletQueue.RemoveAt(0);
            for (var i = 0; i < toiletQueue.Count; i++)
            {
                var agent = toiletQueue[i]._agent;
                if (agent.Exists() && toiletQueueStartPoint.Exists())
                    agent.SetDestination(toiletQueueStartPoint.Position + LineOffset * i * Vector3.UnitZ);
            }
        }
        timer = 0f;
    }

    /// <summary>
    /// A client can have its need met without being sent in (it walked into the booth on its own);
    /// it leaves the line then, or a later dispatch would pull it away from its work.
    /// </summary>
    private void DropServed()
    {
        for (var i = toiletQueue.Count - 1; i >= 0; i--)
        {
            var client = toiletQueue[i];
            if (!client.Exists() || !client.needsToilet)
                toiletQueue.RemoveAt(i);
        }
    }
}
