/*
 * Distinguishes vibration pulses; Haptics counts any value other than Success as a rigid impact.
 */
namespace Roadstop.Engine.Effects;

public enum HapticKind
{
    Success,
    RigidImpact,
}
