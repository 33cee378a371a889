using Roadstop.Engine.Animation;
using Roadstop.Engine.Scenes;
using Roadstop.Game.Core.Kit;

namespace Roadstop.Game.Core.Models;

/// <summary>
/// What <see cref="HumanModel"/> built: the model's root (the part that turns to face the
/// walking direction), its animation controller, the rig that poses it and the pivots the rig swings. Limb pivots sit at
/// the shoulders and hips with the limb hanging along their local -y.
/// </summary>
public sealed record HumanBody(
    Transform Root,
    Animator Animator,
    HumanRig Rig,
    Transform Body,
    Transform Head,
    Transform LeftArm,
    Transform RightArm,
    Transform LeftLeg,
    Transform RightLeg,
    FaceMouth Face);
