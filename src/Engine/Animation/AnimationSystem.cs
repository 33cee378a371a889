namespace Roadstop.Engine.Animation;

/// <summary>
/// Runs the hand-goal pass of every active animation controller, in creation order, then
/// poses every enabled human rig from the goals just set.
/// </summary>
public sealed class AnimationSystem
{
    private readonly List<Animator> _animators = new();
    private readonly List<IHandGoalPass> _buffer = new();
    private readonly List<HumanRig> _rigs = new();

    public IReadOnlyList<Animator> Animators => _animators;

    internal void Register(Animator animator) => _animators.Add(animator);

    internal void Unregister(Animator animator) => _animators.Remove(animator);

    internal void Register(HumanRig rig) => _rigs.Add(rig);

    internal void Unregister(HumanRig rig) => _rigs.Remove(rig);

    internal void RunHandGoalPass()
    {
        for (var i = 0; i < _animators.Count; i++)
        {
            var animator = _animators[i];
            _buffer.Clear();
            animator.GameObject.GetComponents(_buffer);
            foreach (var pass in _buffer)
            {
                if (pass is Behaviours.Behaviour { IsActiveAndEnabled: true })
                    pass.OnHandGoalPass(animator);
            }
        }
        var dt = _rigs.Count > 0 ? _rigs[0].Scene.Time.DeltaTime : 0f;
        for (var i = 0; i < _rigs.Count; i++)
            _rigs[i].Pose(dt);
    }
}
