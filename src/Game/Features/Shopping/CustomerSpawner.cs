using System.Numerics;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Features.Shopping;

/// <summary>
/// An entrance: releases a customer every <see cref="waittime"/> seconds while fewer than
/// <see cref="CustomerLimit"/> of its customers are about. A try at the limit is skipped and
/// the wait begins again.
/// </summary>
public sealed class CustomerSpawner : Behaviour, IFrameTick
{
    /// <summary>The customer template, kept switched off; clones are switched on.</summary>
    public GameObject? Customer;

    private float timer;

    /// <summary>Seconds between spawn attempts.</summary>
    public float waittime;

    public Transform? SpawnPoint;

    /// <summary>Most customers of this spawner about at once.</summary>
    public int CustomerLimit;

    /// <summary>Customers of this spawner about now; lowered by the customers themselves.</summary>
    public int customerCount;

    public void Tick()
    {
        if (timer < waittime)
        {
            timer += Time.DeltaTime;
            return;
        }
        if (customerCount < CustomerLimit)
            SpawnCustomer();
        timer = 0f;
    }

    /// <summary>Creates one customer at the spawn point now.</summary>
    public void SpawnCustomer()
    {
        if (Customer == null || !SpawnPoint.Exists())
            return;
        // Customers who left come back round from the pool: a busy entrance makes no garbage.
        var clone = Scene.Pool(Customer).Take(SpawnPoint.Position, Quaternion.Identity);
        customerCount++;
        var ai = clone.GetComponent<CustomerAI>();
        if (ai != null)
            ai._cs = this;
        // Switched on last, so the customer begins knowing its spawner.
        clone.SetActive(true);
    }

    /// <summary>Lowers the count by one; customers lower it themselves, so nothing calls this.</summary>
    public void CustomerGone() => customerCount--;
}
