namespace Roadstop.Engine.Animation;

/// <summary>Behaviours on an animated object that set its hand goals; called once per frame during the hand-goal pass.</summary>
public interface IHandGoalPass
{
    void OnHandGoalPass(Animator animator);
}
