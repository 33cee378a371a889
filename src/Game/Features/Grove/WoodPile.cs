using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Kit;

namespace Roadstop.Game.Features.Grove;

/// <summary>The pile the felled trees' logs land on: each tree pops a few more logs in and bumps the count label.</summary>
public sealed class WoodPile : Behaviour
{
    /// <summary>Hidden logs, shown in order; each pops in when it is switched on.</summary>
    public GameObject[] logs = Array.Empty<GameObject>();
    public int logsPerTree = 3;
    public TmpBlinker? _counter;

    /// <summary>Trees felled so far in this run.</summary>
    public int Trees { get; private set; }

    public void AddTree()
    {
        Trees++;
        var shown = Math.Min(Trees * logsPerTree, logs.Length);
        for (var i = 0; i < shown; i++)
        {
            if (!logs[i].ActiveSelf)
                logs[i].SetActive(true);
        }
        _counter?.BlinkUI(Trees);
    }
}
