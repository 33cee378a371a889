using Roadstop.Engine.Audio;
using Roadstop.Engine.Behaviours;
using Roadstop.Engine.Scenes;

namespace Roadstop.Game.Core.Player;

/// <summary>Plays a random step clip every <see cref="footTimer"/> seconds (plus a frame) while the stick is held.</summary>
public sealed class FootStepSound : Behaviour, IFrameTick
{
    public AudioSource? _footSource;
    public AudioClip[] footClips = Array.Empty<AudioClip>();
    public float footTimer;
    public float _timer;
    public Movement? _move;

    public void Tick()
    {
        if (!_move.Exists() || !(_move.rotationVector.Length() > 0f))
            return;
        if (footTimer > _timer)
        {
            _timer += Time.DeltaTime;
            return;
        }
        // With no clips the step is silent, but the rhythm goes on as if one had played.
        if (footClips.Length > 0 && _footSource.Exists())
            _footSource.PlayOneShot(footClips[Scene.Random.Range(0, footClips.Length)]);
        _timer = 0f;
    }
}
