using System.Numerics;
using Roadstop.Engine.Behaviours;

namespace Roadstop.Game.Core.Carrying;

/// <summary>
/// Anything that can be carried, shelved, sold or thrown away. Carried and shelved items are
/// held upright and axis-aligned every late tick, whatever their parent does, unless their
/// flight mover keeps its own rotation.
/// </summary>
public sealed class CarriableObject : Behaviour, ILateTick
{
    private const float UprightW = 0.9999999f;

    public ObjectTypes.Type _myType;

    /// <summary>The item's own arc-flight mover.</summary>
    public ObjSinusMove? _osinus;

    /// <summary>The item's own size controller.</summary>
    public ItemSizeControll? _isc;

    /// <summary>Sale price in money units, summed by the checkout.</summary>
    public int Price;

    /// <summary>The item keeps its own rotation; taken from the mover each time the item is enabled.</summary>
    public bool dontfix;

    // The transform version last found upright: an item at rest on a shelf is not looked at
    // again (composing its world rotation is most of the cost) until it or a parent moves.
    private int _uprightVersion = -1;

    protected override void OnEnable()
    {
        dontfix = _osinus != null && _osinus.FixRotation;
        _uprightVersion = -1;
    }

    public void LateTick()
    {
        if (dontfix)
            return;
        var transform = Transform;
        if (transform.ChangeVersion == _uprightVersion)
            return;
        // Skip the write when already upright (to float precision: under a turned parent the
        // product never comes out exact); it would mark the whole model dirty every frame.
        if (MathF.Abs(transform.Rotation.W) < UprightW)
        {
            transform.Rotation = Quaternion.Identity;
            // Read back so the pose is composed: a transform left dirty takes later moves of its
            // parents without a new version, and those must be seen.
            _ = transform.Rotation;
        }
        _uprightVersion = transform.ChangeVersion;
    }
}
