using System.Numerics;
using Roadstop.Engine.Behaviours;

namespace Roadstop.Engine.Animation;

/// <summary>
/// An animation controller: named float and bool parameters, a playback speed, and a goal
/// (position and weight) for each hand that hand-goal behaviours set during the hand-goal pass.
/// </summary>
public sealed class Animator : Behaviour
{
    private Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private HandGoal[] _goals = new HandGoal[2];

    public float Speed { get; set; } = 1f;

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetBool(string name, bool value) => _bools[name] = value;

    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    public void SetIKPosition(AvatarIKGoal goal, Vector3 position) => _goals[(int)goal].Position = position;

    public void SetIKPositionWeight(AvatarIKGoal goal, float weight) => _goals[(int)goal].Weight = Math.Clamp(weight, 0f, 1f);

    public Vector3 GetIKPosition(AvatarIKGoal goal) => _goals[(int)goal].Position;

    public float GetIKPositionWeight(AvatarIKGoal goal) => _goals[(int)goal].Weight;

    protected internal override void OnEnable() => Scene.Animation.Register(this);

    protected internal override void OnDisable() => Scene.Animation.Unregister(this);

    internal struct HandGoal
    {
        public Vector3 Position;
        public float Weight;
    }
}
