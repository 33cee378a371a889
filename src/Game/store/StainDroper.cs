using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Store;

/// <summary>Leaves a stain where the customer stands every 10 to 39 seconds while it shops; the customer switches it off on its way home.</summary>
public sealed class StainDroper : Behaviour, IFrameTick
{
    public const int ShortestWait = 10;
    public const int LongestWait = 39;

    /// <summary>Seconds until the next stain.</summary>
    public float stainTimer;

    /// <summary>The stain template; its root carries a <see cref="StainGround"/> and a trigger volume.</summary>
    public GameObject? Stain;

    protected override void Start() => stainTimer = Scene.Random.Range(ShortestWait, LongestWait + 1);

    public void Tick()
    {
        if (stainTimer > 0f)
        {
            stainTimer -= Time.DeltaTime;
            return;
        }
        if (Stain.Exists())
        {
            var stain = Scene.Instantiate(Stain, Transform.Position, System.Numerics.Quaternion.Identity);
            stain.SetActive(true);
        }
        stainTimer = Scene.Random.Range(ShortestWait, LongestWait + 1);
    }
}
